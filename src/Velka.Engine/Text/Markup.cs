/*
 * Turns a text into letters that carry the colour and link in force where they stand. Read walks
 * the text once, offers each bracketed piece to Apply, and treats it as ordinary characters if
 * Apply refuses. Open tags live in an instance that lasts for one call of Read, so nothing carries
 * over between texts.
 */
using System.Text;

namespace Velka.Engine.Text;

/// <summary>
/// Reads <c>&lt;color=#rrggbb&gt;</c> and <c>&lt;a href=address&gt;</c> with their closing tags. Anything else in
/// angle brackets is ordinary text, and <c>&lt;lt&gt;</c> is an opening bracket that starts no tag.
/// </summary>
public sealed class Markup
{
    private const string LessThan = "<lt>";
    private const string ColorTag = "color=";
    private const string LinkTag = "a href=";

    private static readonly Color LinkColor = Color.Parse("#2f74b5");

    /// <summary>
    /// A stack, so that closing an inner colour brings back the outer one; links do not nest, and a
    /// new one replaces the last.
    /// </summary>
    private readonly Stack<Color> colors = [];
    private string? link;

    /// <summary>
    /// A link's colour wins over any colour tag, inside or around it.
    /// </summary>
    private Color? CurrentColor => link is not null ? LinkColor : colors.Count > 0 ? colors.Peek() : null;

    /// <summary>Makes a text from outside show as it stands, whatever tags it holds.</summary>
    public static string Escape(string text) => text.Replace("<", LessThan, StringComparison.Ordinal);

    internal static void Read(string text, bool hasTags, List<Letter> letters)
    {
        Markup? markup = null;
        for (var at = 0; at < text.Length;)
        {
            var end = hasTags && text[at] == '<' ? text.IndexOf('>', at) : -1;
            if (end > 0 && (markup ??= new Markup()).Apply(text.AsSpan((at + 1)..end)))
            {
                at = end + 1;
                continue;
            }

            // A character outside the basic plane takes two chars, and the length moves past both.
            Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out var length);
            // Other control characters are dropped, so a carriage return before a line feed adds
            // no letter.
            if (!Rune.IsControl(rune) || rune.Value is '\n' or '\t')
            {
                letters.Add(new Letter(rune.Value, at, markup?.CurrentColor, markup?.link));
            }

            // The bracket itself was added above, so the rest of its escape is skipped: "a<lt>b"
            // gives letters with source indexes 0, 1 and 5.
            at += hasTags && text.AsSpan(at).StartsWith(LessThan) ? LessThan.Length : length;
        }
    }

    private static Color? ReadColor(ReadOnlySpan<char> value) => value switch
    {
        "white" => Color.White,
        "black" => Color.Black,
        "red" => Color.Red,
        "green" => Color.Green,
        "yellow" => Color.Yellow,
        _ => Color.TryParse(value, out var color) ? color : null,
    };

    private bool Apply(ReadOnlySpan<char> tag)
    {
        switch (tag)
        {
            case "/color":
                // With no colour open this is false, and the closing tag shows as text.
                return colors.TryPop(out _);
            case "/a" when link is not null:
                link = null;
                return true;
            case var _ when tag.StartsWith(LinkTag):
                link = tag[LinkTag.Length..].Trim('"').ToString();
                return true;
            // A colour that cannot be read falls through to the default, which leaves the tag
            // visible.
            case var _ when tag.StartsWith(ColorTag) && ReadColor(tag[ColorTag.Length..].Trim('"')) is { } color:
                colors.Push(color);
                return true;
            default:
                return false;
        }
    }
}
