using System.IO.Compression;
using System.Security.Cryptography;

namespace Velka.Engine.Assets;

/// <summary>
/// A zip file of assets, each named by its path without extension, ignoring case. The file is read whole, so it can
/// be replaced on disk while the bundle is in use, and assets taken from a bundle outlive it.
/// </summary>
public sealed class Bundle
{
    private readonly ZipArchive archive;
    private readonly ILookup<string, ZipArchiveEntry> entries;
    private readonly Dictionary<(ZipArchiveEntry, Type), object> assets = [];

    private Bundle(byte[] bytes)
    {
        archive = new ZipArchive(new MemoryStream(bytes), ZipArchiveMode.Read);
        entries = archive.Entries.ToLookup(entry => WithoutExtension(entry.FullName), StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>The secret that enciphered bundles are opened with. Plain bundles open whatever it is.</summary>
    public static string Secret { get; set; } = "";

    /// <summary>The name that the bundle was packed under.</summary>
    public string Name => archive.Comment;

    public bool IsLoaded { get; private set; } = true;

    public IEnumerable<string> AssetNames => entries.Select(group => group.Key);

    /// <summary>Null when the file is missing, unreadable, no plain file of a sane size, or no bundle.</summary>
    public static Bundle? LoadFromFile(string path) =>
        PlainFile.TryReadAll(path) is { } bytes ? LoadFromBytes(bytes) : null;

    /// <summary>Like <see cref="LoadFromFile"/>, off the main thread.</summary>
    public static Task<Bundle?> LoadFromFileAsync(string path) => Task.Run(() => LoadFromFile(path));

    /// <summary>Null when the bytes are no bundle.</summary>
    public static Bundle? LoadFromBytes(byte[] bytes)
    {
        try
        {
            return new Bundle(BundleCipher.Decipher(bytes, Secret));
        }
        catch (Exception error) when (error is InvalidDataException or IOException or CryptographicException)
        {
            return null;
        }
    }

    /// <summary>
    /// The asset of that name and type, the same object every time; null when the bundle has none or was unloaded.
    /// An extension on the name is ignored, since a packed asset seldom keeps the one of its source.
    /// </summary>
    public T? Load<T>(string name)
        where T : class
    {
        lock (assets)
        {
            return IsLoaded ? Find<T>(name) ?? Find<T>(WithoutExtension(name)) : null;
        }
    }

    /// <summary>Lets go of the file's bytes. Assets that were already taken stay usable.</summary>
    public void Unload()
    {
        lock (assets)
        {
            IsLoaded = false;
            assets.Clear();
            archive.Dispose();
        }
    }

    private T? Find<T>(string name)
        where T : class
    {
        foreach (var entry in entries[name])
        {
            if (assets.TryGetValue((entry, typeof(T)), out var known))
            {
                return (T)known;
            }

            if (AssetKinds.FindReader(Path.GetExtension(entry.Name), typeof(T)) is { } read)
            {
                return (T)(assets[(entry, typeof(T))] = read(WithoutExtension(entry.Name), ReadBytes(entry)));
            }
        }

        return null;
    }

    private static byte[] ReadBytes(ZipArchiveEntry entry)
    {
        var bytes = new byte[entry.Length];
        using var stream = entry.Open();
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static string WithoutExtension(string path) => Path.ChangeExtension(path, null);
}
