using System.Text.RegularExpressions;

namespace TarvikSdk.Asset;

public static partial class FilePathTools
{
    /// <summary>Some file systems finish a deletion late, and would take a folder made meanwhile with it.</summary>
    private static readonly TimeSpan DeletionSettles = TimeSpan.FromMilliseconds(200);

    /// <summary>Whether an exception is the file system's refusal, as opposed to a fault of the program.</summary>
    public static bool IsFileError(Exception error) => error is IOException or UnauthorizedAccessException;

    /// <exception cref="IOException">The folder cannot be made, even with the way cleared.</exception>
    public static void CreateFolder(string path)
    {
        MakeWayFor(path, isFolder: true);
        Directory.CreateDirectory(path);
    }

    /// <summary>
    /// Clears the way for a file or folder of the data folder: an entry of the other kind where it, or a folder on its
    /// path, belongs is moved aside under a name that says so, and the folders that are to hold it are made. A damaged
    /// disk or a careless hand leaves such things, and would otherwise keep the game from its own files at every start.
    /// Nothing outside the data folder is touched. False when the way could not be cleared.
    /// </summary>
    public static bool MakeWayFor(string path, bool isFolder)
    {
        var root = Path.GetFullPath(App.DataFolder);
        var target = Path.GetFullPath(path);
        var inside = Path.GetRelativePath(root, target).TrimEnd(Path.DirectorySeparatorChar);
        if (inside == "." || inside.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(inside))
        {
            return true;
        }

        try
        {
            var parts = inside.Split(Path.DirectorySeparatorChar);
            var entry = root;
            for (var i = 0; i < parts.Length; i++)
            {
                entry = Path.Combine(entry, parts[i]);
                var mustBeFolder = isFolder || i < parts.Length - 1;
                if (mustBeFolder ? File.Exists(entry) : Directory.Exists(entry))
                {
                    MoveAside(entry);
                }
            }

            Directory.CreateDirectory(isFolder ? target : Path.GetDirectoryName(target)!);
            return true;
        }
        catch (Exception error) when (IsFileError(error))
        {
            DebugUtil.LogWarning("No way could be made for {0}: {1}", path, error.Message);
            return false;
        }
    }

    public static void CreateFolderByFilePath(string path) => CreateDirectory(path);

    /// <summary>Creates the folder that would hold the file.</summary>
    public static void CreateDirectory(string? filePath)
    {
        if (!string.IsNullOrEmpty(filePath) && Path.GetDirectoryName(filePath) is { Length: > 0 } folder)
        {
            CreateFolder(folder);
        }
    }

    /// <summary>Whether a file can be written in the folder, which is made when missing.</summary>
    public static bool CanWriteIn(string folder)
    {
        try
        {
            CreateFolder(folder);
            var probe = Path.Combine(folder, Path.GetRandomFileName());
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception error) when (IsFileError(error))
        {
            return false;
        }
    }

    public static void CopyFile(string fromFilePath, string toFilePath)
    {
        MakeWayFor(toFilePath, isFolder: false);
        AtomicFile.Copy(fromFilePath, toFilePath);
    }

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

    private static void MoveAside(string entry) => DebugUtil.LogWarning(
        "{0} stood in the way of the game's own files, and is kept as {1}.", entry, Aside.Move(entry));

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
