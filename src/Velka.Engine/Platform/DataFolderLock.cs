namespace Velka.Engine.Platform;

/// <summary>
/// Holds a data folder for one running game. The lock belongs to an open file, so the system drops it when the
/// process dies and a crash leaves nothing to clean up.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    private const string FileName = ".lock";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>The usual place for the current user's game data.</summary>
    public static string DefaultFolder => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify),
        App.Name);

    /// <summary>Takes the folder, creating it for its owner only when it is missing.</summary>
    /// <exception cref="IOException">It is in use or cannot be written; the message is for the user.</exception>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            CreateFolder(folder);

            // A pipe in its place would hold the start for ever, and a link that leads nowhere would have the lock
            // made outside the folder.
            PlainFile.ClearWay(path, "the lock file", long.MaxValue);
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            return new DataFolderLock(EnsureWritable(file, folder));
        }
        catch (IOException error) when (IsSharingViolation(error))
        {
            throw new IOException($"Another {App.Name} is already running on the data folder {folder}.", error);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder {folder} cannot be written: {error.Message}", error);
        }
    }

    public void Dispose() => file.Dispose();

    private static void CreateFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, OwnerOnly);
        }
    }

    // An earlier run's lock file opens even in a folder that takes no new files.
    private static FileStream EnsureWritable(FileStream file, string folder)
    {
        try
        {
            File.Create(Path.Combine(folder, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    private static bool IsSharingViolation(IOException error)
    {
        const int WindowsSharingViolation = unchecked((int)0x80070020);
        const int LinuxWouldBlock = 11;
        const int MacWouldBlock = 35;
        return error.HResult is WindowsSharingViolation or LinuxWouldBlock or MacWouldBlock;
    }
}
