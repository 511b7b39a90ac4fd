namespace Velka.Shell;

/// <summary>Copying and clearing nodes, and looking through folders.</summary>
public static class myHelp
{
    public static Node? CloneAndSetParent(Node? CloneTarget, Node? parent) =>
        parent.IsAlive() ? CloneTarget.OrNull()?.Clone(parent) : null;

    /// <summary>A copy with the given local position and scale, turned as given in the world.</summary>
    public static Node CloneAndSetParent(
        Node CloneTarget, Node parent, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var copy = CloneTarget.Instantiate(position, euler)!;
        copy.ChangeParent(parent, position);
        copy.LocalScale = scale;
        return copy;
    }

    public static void ClearChildsImmediate(Node? obj)
    {
        foreach (var child in obj.OrNull()?.Children.ToArray() ?? [])
        {
            child.DestroyNow();
        }
    }

    /// <summary>The folder's own files, then those of each folder in it, without the files that tools leave.</summary>
    public static List<string> GetAllFile(string? sSourcePath) =>
        [.. Files(sSourcePath).Where(path => !path.Contains(".DS_Store") && !path.Contains(".meta"))];

    public static List<string> GetAllDirectory(string? sSourcePath) =>
        Directory.Exists(sSourcePath) ? [.. Directory.GetDirectories(Path.GetFullPath(sSourcePath))] : [];

    public static void CreateFile(string path, string filename, string info) =>
        AtomicFile.WriteText(Path.Combine(path, filename.ToLowerInvariant()), info + Environment.NewLine);

    /// <summary>The first file of exactly that name in the folder's tree, or the empty text.</summary>
    public static string FindAndGetFilePath(string? fileName, string? sSourcePath) =>
        Files(sSourcePath).FirstOrDefault(path => Path.GetFileName(path) == fileName, "");

    public static string GetAssetRelativePathFormFullPath(string fullPath) =>
        fullPath.Replace('\\', '/').Replace(App.ContentFolder.Replace('\\', '/') + "/", "");

    private static IEnumerable<string> Files(string? folder) => Directory.Exists(folder)
        ? Directory.EnumerateFiles(Path.GetFullPath(folder)).Concat(GetAllDirectory(folder)
            .SelectMany(inner => Directory.EnumerateFiles(inner, "*", SearchOption.AllDirectories)))
        : [];
}
