using System.Text.RegularExpressions;

namespace TarvikSdk.Asset;

public static partial class FilePathTools
{
    /// <summary>Some file systems finish a deletion late, and would take a folder made meanwhile with it.</summary>
    private static readonly TimeSpan DeletionSettles = TimeSpan.FromMilliseconds(200);

    /// <summary>Whether an exception is the file system's refusal, as opposed to a fault of the program.</summary>
    public static bool IsFileError(Exception error) => error is IOException or UnauthorizedAccessException;

    public static void CreateFolder(string path) => Directory.CreateDirectory(path);

    public static void CreateFolderByFilePath(string path) => CreateDirectory(path);

    /// <summary>Creates the folder that would hold the file.</summary>
    public static void CreateDirectory(string? filePath)
    {
        if (!string.IsNullOrEmpty(filePath) && Path.GetDirectoryName(filePath) is { Length: > 0 } folder)
        {
            CreateFolder(folder);
        }
    }

    public static void CopyFile(string fromFilePath, string toFilePath) => AtomicFile.Copy(fromFilePath, toFilePath);

    public static void CopyDirectory(string sourceDirectory, string targetDirectory)
    {
        foreach (var entry in new DirectoryInfo(sourceDirectory).GetFileSystemInfos())
        {
            var target = Path.Combine(targetDirectory, entry.Name);
            if (entry is DirectoryInfo)
            {
                CreateFolder(target);
                CopyDirectory(entry.FullName, target);
            }
            else
            {
                CopyFile(entry.FullName, target);
            }
        }
    }

    /// <summary>Blocks for a moment after a deletion. False when the folder could not be deleted.</summary>
    public static bool DeleteDirectory(string path, bool recursive)
    {
        try
        {
            if (Directory.Exists(path))
            {
                Directory.Delete(path, recursive);
                Thread.Sleep(DeletionSettles);
            }

            return true;
        }
        catch (Exception error) when (IsFileError(error))
        {
            return false;
        }
    }

    /// <summary>Every file below the folder, those of its sub-folders first.</summary>
    public static string[] GetFiles(string path) =>
    [
        .. Directory.GetDirectories(path).SelectMany(GetFiles),
        .. Directory.GetFiles(path).Where(file => Path.GetExtension(file) != ".meta"),
    ];

    public static string[] GetFiles(string path, string regexPattern, SearchOption searchOption) =>
        ListOrNothing(() => SelectEntries(Directory.GetFiles(path, "*", searchOption), regexPattern));

    public static string[] GetDirectories(string path, string regexPattern, SearchOption searchOption) =>
        ListOrNothing(() => SelectEntries(Directory.GetDirectories(path, "*", searchOption), regexPattern));

    /// <summary>Like <see cref="GetDirectories"/>, matching each folder's whole path.</summary>
    public static string[] GetDirectoriesEx(string path, string regexPatternPath, SearchOption searchOption) =>
        ListOrNothing(() => SelectEntriesEx(Directory.GetDirectories(path, "*", searchOption), regexPatternPath));

    /// <summary>The entries whose last name matches, ignoring case.</summary>
    public static string[] SelectEntries(IEnumerable<string> entries, string selectPattern) =>
        [.. entries.Select(NormalizePath).Where(entry => Matches(GetFileName(entry.TrimEnd('/')), selectPattern))];

    /// <summary>The entries whose whole path matches, ignoring case.</summary>
    public static string[] SelectEntriesEx(IEnumerable<string> entries, string selectFullPattern) =>
        [.. entries.Select(NormalizePath).Where(entry => Matches(entry, selectFullPattern))];

    private static bool Matches(string text, string pattern) =>
        Regex.IsMatch(text, pattern, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    private static string[] ListOrNothing(Func<string[]> list)
    {
        try
        {
            return list();
        }
        catch (Exception error) when (IsFileError(error) || error is ArgumentException)
        {
            return [];
        }
    }
}
