using System.Runtime.InteropServices;
using System.Text;

namespace Velka.Engine.Platform;

/// <summary>
/// Tells a plain file of the data folder from whatever else a careless hand, a damaged disk or a prank leaves in its
/// place: a folder, a named pipe, a device or a link to one, a link that leads nowhere, or a file too large to be one
/// of the game's. The game reads, hashes and appends to its files only through this check, since opening a pipe waits
/// for ever and reading a device may never end.
/// </summary>
public static class PlainFile
{
    /// <summary>
    /// The game's largest file is a few megabytes; this is far above any, and still reads in a moment. More is no file
    /// of the game's, such as a link to an endless device.
    /// </summary>
    public const long MostBytes = 256L << 20;

    /// <summary>What stands at a path: nothing, a plain file, or anything else.</summary>
    public enum Kind
    {
        Missing,
        Plain,
        Other,
    }

    /// <summary>
    /// What stands at the path, following links, and the length of the plain file. Nothing is opened. A plain file
    /// longer than <paramref name="mostBytes"/> counts as <see cref="Kind.Other"/>.
    /// </summary>
    public static (Kind Kind, long Length) Look(string path, long mostBytes = MostBytes)
    {
        try
        {
            var entry = new FileInfo(path);
            var isLink = entry.LinkTarget is not null;
            if (!isLink && !entry.Exists)
            {
                return (Directory.Exists(path) ? Kind.Other : Kind.Missing, 0);
            }

            var (isPlain, length) = TryStat(path) ?? Guess(entry, isLink);
            return isPlain && length <= mostBytes ? (Kind.Plain, length) : (Kind.Other, 0);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Such as a link to itself, or one past the system's limit of links in a row.
            return (Kind.Other, 0);
        }
    }

    /// <summary>Whether a plain file of at most <paramref name="mostBytes"/> stands at the path.</summary>
    public static bool IsPlain(string path, long mostBytes = MostBytes) => Look(path, mostBytes).Kind == Kind.Plain;

    /// <summary>
    /// The bytes of a plain file of at most <paramref name="mostBytes"/>; null for anything else, or for one that
    /// cannot be read. What it says of its length is not taken for more than a guess: a file may grow while it is read.
    /// </summary>
    public static byte[]? TryReadAll(string path, long mostBytes = MostBytes)
    {
        var (kind, length) = Look(path, mostBytes);
        if (kind != Kind.Plain)
        {
            return null;
        }

        if (length == 0)
        {
            // Where the kind is only guessed, no length may be a pipe, which is never opened.
            return [];
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            var bytes = new byte[length];
            var filled = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (filled < bytes.Length)
            {
                return bytes[..filled];
            }

            var next = stream.ReadByte();
            if (next < 0)
            {
                return bytes;
            }

            using var grown = new MemoryStream();
            grown.Write(bytes);
            grown.WriteByte((byte)next);
            var buffer = new byte[1 << 16];
            while (stream.Read(buffer) is var read and > 0)
            {
                grown.Write(buffer, 0, read);
                if (grown.Length > mostBytes)
                {
                    return null;
                }
            }

            return grown.ToArray();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The text of a plain file, read as <see cref="File.ReadAllText(string)"/> reads it; null as for
    /// <see cref="TryReadAll"/>.
    /// </summary>
    public static string? TryReadText(string path, long mostBytes = MostBytes)
    {
        if (TryReadAll(path, mostBytes) is not { } bytes)
        {
            return null;
        }

        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// A stream of a plain file of at most <paramref name="mostBytes"/>; null as for <see cref="TryReadAll"/>.
    /// </summary>
    public static Stream? TryOpenRead(string path, long mostBytes = MostBytes)
    {
        var (kind, length) = Look(path, mostBytes);
        if (kind != Kind.Plain || length == 0)
        {
            return kind == Kind.Plain ? Stream.Null : null;
        }

        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Moves aside what stands where a file of the game's belongs and is no plain file of at most
    /// <paramref name="mostBytes"/>, and reports it, naming the file as <paramref name="what"/>. Then the game goes
    /// on as if the file were missing. False when such a thing still stands there, since it could not be moved.
    /// </summary>
    public static bool ClearWay(string path, string what, long mostBytes = MostBytes)
    {
        if (Look(path, mostBytes).Kind != Kind.Other)
        {
            return true;
        }

        try
        {
            Faults.Report($"What stood where {what} belongs was no plain file of a sane size; it was set aside as "
                + $"{Aside.Move(path)}.");
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Faults.Report(
                $"What stands where {what} belongs is no plain file of a sane size: {path} ({error.Message})");
            return false;
        }
    }

    /// <summary>
    /// Without a way to ask the system for the kind, an entry that shows no length is taken for an empty file: a
    /// pipe or a device shows none, and <see cref="TryReadAll"/> opens no such entry.
    /// </summary>
    private static (bool IsPlain, long Length) Guess(FileInfo entry, bool isLink) =>
        (isLink ? entry.ResolveLinkTarget(returnFinalTarget: true) : entry) is FileInfo { Exists: true } file
            ? (true, file.Length)
            : (false, 0);

    /// <summary>
    /// The kind and length that the system gives for the path, following links; null where it gives none, such as a
    /// system that forbids the call.
    /// </summary>
    private static (bool IsPlain, long Length)? TryStat(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        const int FollowingFromHere = -100;
        const uint TypeAndSize = 0x001 | 0x200;
        const int TypeBits = 0xF000;
        const int PlainType = 0x8000;
        const int NoEntry = 2;
        const int NoFolder = 20;
        const int TooManyLinks = 40;
        var status = new byte[256];
        try
        {
            if (Statx(FollowingFromHere, path, 0, TypeAndSize, status) != 0)
            {
                // A link that leads nowhere, or round in a circle, is no plain file.
                return Marshal.GetLastPInvokeError() is NoEntry or NoFolder or TooManyLinks ? (false, 0) : null;
            }
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }

        if ((BitConverter.ToUInt32(status, 0) & TypeAndSize) != TypeAndSize)
        {
            return null;
        }

        var mode = BitConverter.ToUInt16(status, 28);
        return ((mode & TypeBits) == PlainType, BitConverter.ToInt64(status, 40));
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(
        int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] status);
}
