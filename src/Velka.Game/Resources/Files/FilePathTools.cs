using System.Diagnostics.CodeAnalysis;

namespace TarvikSdk.Asset;

/// <summary>Where bundles lie, and operations on paths, which always use "/".</summary>
public static partial class FilePathTools
{
    public const string targetName = "android";
    public const string BundleExtension = ".ab";

    public static string downLoadPath => NormalizePath(App.DataFolder) + "/DownLoad/";

    /// <summary>The folder that every bundle is loaded from, whether it was shipped or downloaded.</summary>
    public static string downloadPath_Platform => downLoadPath + targetName;

    public static string downloadPath_Platform_ForUrlLoad => "file:///" + downloadPath_Platform;

    /// <summary>The folder of the bundles that ship with the program.</summary>
    public static string shippedAssetsPath_Platform => $"{NormalizePath(App.ContentFolder)}/{targetName}";

    public static string shippedAssetsPath_Platform_ForUrlLoad => shippedAssetsPath_Platform;

    public static string AssetBundleLoadPath =>
        AssetConfigController.Instance.UseAssetBundle ? downloadPath_Platform_ForUrlLoad : App.ContentFolder;

    /// <summary>The resource server's folder of version files and releases.</summary>
    public static string AssetBundleDownloadPath => ConfigurationController.Instance.ResServerURL + targetName;

    /// <summary>The name of the bundle that holds the assets of a folder.</summary>
    public static string GetBundleName(string folder) => folder.ToLowerInvariant() + BundleExtension;

    /// <summary>The file of a bundle in the download folder.</summary>
    /// <exception cref="ArgumentException">The name leads out of that folder.</exception>
    public static string GetBundleLoadPath(string relativePath) =>
        TryGetBundleLoadPath(relativePath, out var path)
            ? path
            : throw new ArgumentException($"'{relativePath}' is not in the download folder.", nameof(relativePath));

    /// <summary>Like <see cref="GetBundleLoadPath"/>, for a name that may have come from a server.</summary>
    public static bool TryGetBundleLoadPath(string? relativePath, [NotNullWhen(true)] out string? path) =>
        TryCombineInside(downloadPath_Platform, relativePath, out path);

    /// <summary>
    /// Joins a folder and a relative path, unless that path is rooted or resolves outside the folder.
    /// </summary>
    public static bool TryCombineInside(string folder, string? relativePath, [NotNullWhen(true)] out string? path)
    {
        path = null;
        var name = NormalizePath(relativePath ?? "");
        if (Path.IsPathRooted(name) || name.Contains('\0') || name.Contains(':'))
        {
            return false;
        }

        var root = Path.GetFullPath(folder + "/");
        var resolved = Path.GetFullPath(name, root);
        if (resolved.Length > root.Length && resolved.StartsWith(root, StringComparison.Ordinal))
        {
            path = $"{folder}/{name}";
        }

        return path is not null;
    }

    /// <summary>
    /// Whether the download folder holds that file. Anything else in its place, such as a pipe, counts as missing, so
    /// that the file is exported or downloaded again.
    /// </summary>
    public static bool IsFileExists(string path) => TryGetBundleLoadPath(path, out var file) && PlainFile.IsPlain(file);

    public static string GetAssetEditorPath(string path) => "Assets/Export/" + path;

    public static string GetRelativePath(string fullPath) =>
        ReplaceFirst(NormalizePath(fullPath), NormalizePath(App.ContentFolder), "Assets");

    public static string NormalizePath(string path) => path.Replace('\\', '/');

    public static string NormalizeDirectory(string path)
    {
        path = NormalizePath(path);
        return path.Length == 0 || path.EndsWith('/') ? path : path + "/";
    }

    public static string GetDirectoryName(string path) => path[..Math.Max(path.LastIndexOf('/'), 0)];

    /// <summary>The folder part with its trailing "/".</summary>
    public static string GetDirectoryPath(string path) => path[..(path.LastIndexOf('/') + 1)];

    public static string GetFileName(string path) => path[(path.LastIndexOf('/') + 1)..];

    public static string GetFileExtension(string name) => name.LastIndexOf('.') is >= 0 and var dot ? name[dot..] : "";

    /// <summary><paramref name="oldValue"/> must occur.</summary>
    public static string ReplaceFirst(string str, string oldValue, string newValue)
    {
        var at = str.IndexOf(oldValue, StringComparison.Ordinal);
        return str.Remove(at, oldValue.Length).Insert(at, newValue);
    }
}
