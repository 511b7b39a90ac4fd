using System.IO.Compression;

namespace Velka.Engine.Assets;

/// <summary>Makes the file of a <see cref="Bundle"/>. The same files always give the same bytes.</summary>
public static class BundleWriter
{
    private static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private static readonly string[] AlreadyCompressed =
        [AssetKinds.AtlasExtension, AssetKinds.PictureExtension, ".ogg"];

    /// <param name="name">The bundle's own name.</param>
    /// <param name="files">Each asset's path inside the bundle, with its extension, and its bytes.</param>
    public static byte[] Write(string name, IEnumerable<(string Path, byte[] Bytes)> files)
    {
        using var buffer = new MemoryStream();
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create) { Comment = name })
        {
            foreach (var (path, bytes) in files.OrderBy(file => file.Path, StringComparer.Ordinal))
            {
                var isCompressed = AlreadyCompressed.Contains(Path.GetExtension(path));
                var entry = archive.CreateEntry(
                    path, isCompressed ? CompressionLevel.NoCompression : CompressionLevel.Optimal);
                entry.LastWriteTime = FixedTime;
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }

        return buffer.ToArray();
    }
}
