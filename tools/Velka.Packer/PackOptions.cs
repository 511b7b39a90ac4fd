/*
 * Pairs up the command line's arguments into absolute folder paths and a list of bundles to
 * withhold. Any misfit gives null instead of an exception, and the program answers that with the
 * usage text and exit code 2.
 */
namespace Velka.Packer;

/// <summary>The packer's command line.</summary>
public sealed record PackOptions(string ContentFolder, string OutputFolder, string CacheFolder)
{
    public const string Usage = """
        Usage: Velka.Packer --content DIR --out DIR --cache DIR [--server DIR] [--withhold BUNDLE]...
          --content   the sources, with their pack.json
          --out       receives what ships with the game
          --cache     keeps rendered art between runs
          --server    also receives the release, laid out as a resource server holds it
          --withhold  lists a bundle in the version file but leaves it out of what ships
        """;

    public string? ServerFolder { get; init; }

    public IReadOnlyList<string> Withheld { get; init; } = [];

    /// <summary>Null when the arguments do not fit <see cref="Usage"/>.</summary>
    public static PackOptions? Parse(string[] args)
    {
        string[] known = ["--content", "--out", "--cache", "--server", "--withhold"];
        // With an odd count the last chunk holds one string, so pair[^1] stays in range and the
        // length test below does the rejecting.
        var values = args.Chunk(2).ToLookup(pair => pair[0], pair => pair[^1]);
        var isValid = args.Length % 2 == 0 && values.All(option => known.Contains(option.Key));
        return isValid && Folder("--content") is { } content && Folder("--out") is { } output
            && Folder("--cache") is { } cache
            ? new(content, output, cache) { ServerFolder = Folder("--server"), Withheld = [.. values["--withhold"]] }
            : null;

        // A missing option gives an empty sequence and so null. A repeated one takes its last
        // folder, whereas repeated --withhold values all count.
        string? Folder(string option) => values[option].Select(folder => Path.GetFullPath(folder)).LastOrDefault();
    }
}
