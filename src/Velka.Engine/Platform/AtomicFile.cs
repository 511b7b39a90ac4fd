using System.Text;

namespace Velka.Engine.Platform;

/// <summary>
/// Replaces files so that a crash or a power cut leaves the old content or the new, never a mixture: the bytes go to
/// a temporary file beside the target, which is flushed and then renamed. Missing folders are created.
/// </summary>
public static class AtomicFile
{
    private const string LeftoverPattern = "*.????????.???.tmp";

    /// <summary>Raised on the writing thread before a file is filled. A test throws here to be a full disk.</summary>
    public static event Action<string>? Writing;

    /// <summary>Deletes the temporary files of a process that died in mid-write. Nothing may be writing there.</summary>
    public static void DeleteLeftovers(string folder, SearchOption depth)
    {
        if (Directory.Exists(folder))
        {
            Array.ForEach(Directory.GetFiles(folder, LeftoverPattern, depth), File.Delete);
        }
    }

    public static void WriteText(string path, string text) => WriteBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteBytes(string path, byte[] bytes) => Write(path, stream => stream.Write(bytes));

    public static void Copy(string sourcePath, string path)
    {
        using var source = File.OpenRead(sourcePath);
        Write(path, source.CopyTo);
    }

    /// <summary>When <paramref name="fill"/> throws, the target is untouched and no temporary file remains.</summary>
    public static void Write(string path, Action<Stream> fill, bool ownerOnly = false)
    {
        path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporaryPath = $"{path}.{Path.GetRandomFileName()}.tmp";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        var stream = new FileStream(temporaryPath, options);
        try
        {
            using (stream)
            {
                Writing?.Invoke(path);
                fill(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporaryPath, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporaryPath);
            throw;
        }
    }
}
