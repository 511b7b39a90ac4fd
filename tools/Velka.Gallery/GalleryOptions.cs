/*
 * Turns the command line into an immutable set of options. Parse starts from the defaults, and
 * With takes one option or subject off the front, copies the record with it and calls itself on
 * the rest. Anything that fits no pattern makes the whole result null.
 */
using System.Globalization;

namespace Velka.Gallery;

/// <summary>What the gallery was asked to draw.</summary>
internal sealed record GalleryOptions
{
    public const string Usage = """
        Draws PNG files. A subject is "windows", "rooms", "all", or one template, such as Common/UIPopupNotice.

        Usage: Velka.Gallery SUBJECT... [options]
          --out FOLDER      where the pictures go (default: artifacts/gallery)
          --after SECONDS   how long each runs first (default: 1)
          --scale FACTOR    pixels to a canvas unit (default: 1)
          --open            open a template as a window, with its controller and no arguments
        """;

    public string[] Subjects { get; private init; } = [];

    public string Folder { get; private init; } = Path.Combine("artifacts", "gallery");

    public float Seconds { get; private init; } = 1;

    public float Scale { get; private init; } = 1;

    public bool OpensWindow { get; private init; }

    /// <summary>Null when the arguments do not follow <see cref="Usage"/>.</summary>
    public static GalleryOptions? Parse(string[] arguments) => new GalleryOptions().With(arguments);

    /// <summary>
    /// The invariant culture makes 0.5 mean the same on every machine. Null fits neither &gt;= 0
    /// nor &gt; 0, so text that is no number ends in the last case.
    /// </summary>
    private static float? Number(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;

    /// <summary>
    /// For "rooms --scale 2" the subject is added, then the scale is set, and the empty rest
    /// returns the record if it has a subject. A repeated option overwrites the earlier value,
    /// while subjects add up. An option without its value starts with a dash, so it is not taken
    /// for a subject.
    /// </summary>
    private GalleryOptions? With(string[] arguments) => arguments switch
    {
        [] => Subjects.Length > 0 ? this : null,
        ["--out", var folder, .. var rest] => (this with { Folder = folder }).With(rest),
        ["--after", var text, .. var rest] when Number(text) is >= 0 and var seconds =>
            (this with { Seconds = seconds }).With(rest),
        ["--scale", var text, .. var rest] when Number(text) is > 0 and var scale =>
            (this with { Scale = scale }).With(rest),
        ["--open", .. var rest] => (this with { OpensWindow = true }).With(rest),
        [var name, .. var rest] when !name.StartsWith('-') =>
            (this with { Subjects = [.. Subjects, name] }).With(rest),
        _ => null,
    };
}
