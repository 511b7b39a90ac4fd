/*
 * Turns the program's arguments into an immutable set of options, read from left to right. Parse
 * queues the arguments, and each option that takes a value removes it from the same queue before a
 * parser checks it. The first mistake ends parsing with a StartupException, whose message and exit
 * code Main passes on to the user.
 */
using System.Globalization;

namespace Velka.Desktop;

/// <summary>The options that the game was started with.</summary>
internal sealed record CommandLine
{
    private const int UsageExitCode = 2;
    private const int LongestSide = 16384;

    public static string Usage => $"""
        {App.Name} {App.Version}: Klondike solitaire with a home to furnish.

        Options:
          --data-dir FOLDER   keep saves and downloads there (default: {DataFolderLock.DefaultFolder})
          --size WxH          open the window at this size, such as 540x960 (default: as large as fits)
          --server URL        use this game server for accounts and cloud saves (default: none)
          --link URL          open a link, such as velka://open?route=coupon&couponId=WELCOME
          --help              show this text
        """;

    public string DataFolder { get; private init; } = DataFolderLock.DefaultFolder;

    public WindowSize? Size { get; private init; }

    public Uri? Server { get; private init; }

    public Uri? Link { get; private init; }

    public bool WantsHelp { get; private init; }

    /// <summary>
    /// Each option replaces what an earlier one set, so the last of a repeated option wins. Asking
    /// for help does not end the loop: an unknown option after --help still throws, and no usage
    /// text is printed.
    /// </summary>
    public static CommandLine Parse(IEnumerable<string> arguments)
    {
        var options = new CommandLine();
        var rest = new Queue<string>(arguments);
        while (rest.TryDequeue(out var option))
        {
            options = option switch
            {
                "--data-dir" => options with { DataFolder = TakeValue(option, rest) },
                "--size" => options with { Size = ParseSize(TakeValue(option, rest)) },
                "--server" => options with { Server = ParseServer(TakeValue(option, rest)) },
                "--link" => options with { Link = ParseLink(TakeValue(option, rest)) },
                "--help" or "-h" => options with { WantsHelp = true },
                _ => throw Misuse($"Unknown option \"{option}\""),
            };
        }

        return options;
    }

    /// <summary>
    /// Refusing a leading "--" keeps a forgotten value from swallowing the next option: "--size
    /// --server" fails at --size.
    /// </summary>
    private static string TakeValue(string option, Queue<string> rest) =>
        rest.TryDequeue(out var value) && value.Length > 0 && !value.StartsWith("--", StringComparison.Ordinal)
            ? value
            : throw Misuse($"{option} needs a value");

    private static Uri ParseServer(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var server) && server.Scheme is "http" or "https"
            ? server
            : throw Misuse($"--server takes an http or https address, not \"{text}\"");

    /// <summary>
    /// On Unix a bare path such as /tmp/a parses as an absolute file address, so IsFile turns it
    /// away too.
    /// </summary>
    private static Uri ParseLink(string text) => Uri.TryCreate(text, UriKind.Absolute, out var link) && !link.IsFile
        ? link
        : throw Misuse($"--link takes a whole address, not \"{text}\"");

    private static WindowSize ParseSize(string text)
    {
        var smallest = GameWindow.SmallestSize;
        // The pattern needs exactly two parts: "540X960" passes, while "540" and "540x960x2" do
        // not.
        return text.Split('x', 'X') is [var wide, var high]
            && TryParseSide(wide, smallest.Width, out var width)
            && TryParseSide(high, smallest.Height, out var height)
                ? new WindowSize(width, height)
                : throw Misuse($"--size takes WxH from {smallest} to {LongestSide}x{LongestSide}, not \"{text}\"");
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so signs, spaces and an empty side fail, as does a
    /// number too large for an int.
    /// </summary>
    private static bool TryParseSide(string text, int shortest, out int side) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out side)
        && side >= shortest
        && side <= LongestSide;

    /// <summary>
    /// Returns the exception rather than throwing it, so that callers can use it in throw
    /// expressions.
    /// </summary>
    private static StartupException Misuse(string problem) => new($"{problem}; see --help.", UsageExitCode);
}
