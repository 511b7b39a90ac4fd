namespace Velka.Packer;

/// <summary>
/// Remembers the names, sizes and times of everything that the last good run read and wrote, the packer's own code
/// included, so that a build in which none of it changed costs next to nothing.
/// </summary>
internal sealed class PackStamp(PackOptions options)
{
    private readonly string path = Path.Combine(options.CacheFolder, "stamp");

    // Taken before packing: a file that is edited during the run must count as changed at the next.
    private readonly string inputs = Digest.Of(
    [
        .. options.Withheld,
        .. Describe(options.ContentFolder, "*", SearchOption.AllDirectories),
        .. Describe(AppContext.BaseDirectory, "*.dll", SearchOption.TopDirectoryOnly),
    ]);

    public bool IsCurrent => File.Exists(path) && File.ReadAllText(path) == Compute();

    public void Save() => File.WriteAllText(path, Compute());

    private static IEnumerable<string> Describe(string? folder, string pattern, SearchOption depth) =>
        Directory.Exists(folder)
            ? new DirectoryInfo(folder).EnumerateFiles(pattern, depth)
                .Select(file => $"{file.FullName} {file.Length} {file.LastWriteTimeUtc.Ticks}")
                .Order(StringComparer.Ordinal)
            : [$"{folder} is missing"];

    private string Compute() => Digest.Of(
    [
        inputs,
        .. Describe(options.OutputFolder, "*", SearchOption.AllDirectories),
        .. Describe(options.ServerFolder, "*", SearchOption.AllDirectories),
    ]);
}
