using System.Security.Cryptography;

namespace TarvikSdk.Asset;

/// <summary>The digests that bundle files are compared by.</summary>
public static class AssetUtils
{
    /// <summary>
    /// The file's MD5 as 32 lower-case digits, or null when it is missing or unreadable, or no plain file of a sane
    /// size: a pipe would keep the hash waiting for ever, and a device would feed it without end.
    /// </summary>
    public static string? BuildFileMd5(string filename)
    {
        try
        {
            using var file = PlainFile.TryOpenRead(filename);
            return file is null ? null : FormatMD5(MD5.HashData(file));
        }
        catch (Exception error) when (FilePathTools.IsFileError(error))
        {
            return null;
        }
    }

    /// <summary>Whether the file can be read and has that MD5, white space around it aside.</summary>
    public static bool HasMd5(string filename, string? md5) => BuildFileMd5(filename) is { } own && own == md5?.Trim();

    public static string FormatMD5(byte[] data) => Convert.ToHexStringLower(data);

    public static byte[] CreateMD5(byte[] data) => MD5.HashData(data);

    /// <summary>Deletes everything in the folder and leaves the folder.</summary>
    public static void Empty(DirectoryInfo directory)
    {
        Array.ForEach(directory.GetFiles(), file => file.Delete());
        Array.ForEach(directory.GetDirectories(), folder => folder.Delete(recursive: true));
    }
}
