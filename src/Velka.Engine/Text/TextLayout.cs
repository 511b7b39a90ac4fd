using System.Runtime.InteropServices;

namespace Velka.Engine.Text;

/// <summary>Turns a text into letters and breaks them into lines. Everything is in ems, with y pointing down.</summary>
internal sealed class TextLayout
{
    public const float LineHeight = 1.2f;
    public const float CapHeight = 0.705f;

    /// <summary>
    /// From the top of a line. It puts capitals and digits in the middle, as a button's caption needs.
    /// </summary>
    public const float Baseline = (LineHeight + CapHeight) / 2;

    // Keeps a text on one line in a rectangle that was sized to it, whatever the rounding.
    private const float Slack = 0.005f;

    private readonly List<Letter> letters = [];
    private readonly List<Line> lines = [];
    private TextSpacing spacing;

    public Span<Letter> Letters => CollectionsMarshal.AsSpan(letters);

    /// <summary>There is always one, if empty.</summary>
    public IReadOnlyList<Line> Lines => lines;

    public Vector2 Size { get; private set; }

    /// <summary>Whether a word was too long for a line and had to be cut.</summary>
    public bool CutsAWord { get; private set; }

    public void SetText(string text, bool hasTags, Font font, TextSpacing textSpacing)
    {
        spacing = textSpacing;
        letters.Clear();
        Markup.Read(text, hasTags, letters);
        var all = Letters;
        for (var i = 0; i < all.Length; i++)
        {
            var glyph = all[i].Glyph = font.Find(all[i].IsSpace ? ' ' : all[i].CodePoint);
            var extra = spacing.Character + (all[i].IsSpace ? spacing.Word : 0);
            all[i].Advance = glyph.Advance + (extra * TextSpacing.EmsPerUnit);
            if (i > 0 && all[i - 1].Glyph.Font == glyph.Font)
            {
                all[i - 1].Advance += glyph.Font.Kern(all[i - 1].Glyph.Id, glyph.Id);
            }
        }
    }

    public void BreakLines(float width)
    {
        lines.Clear();
        (Size, CutsAWord) = (Vector2.Zero, false);
        var (start, top) = (0, 0f);
        bool endsParagraph;
        do
        {
            var end = FindLineEnd(start, width);
            AddLine(start, end, top);
            endsParagraph = end > start && letters[end - 1].IsLineBreak;
            top += LineHeight + ((spacing.Line + (endsParagraph ? spacing.Paragraph : 0)) * TextSpacing.EmsPerUnit);
            start = end;
        }
        while (start < letters.Count || endsParagraph);
    }

    /// <summary>Whether the lines as last broken stay within a size. A single line may be taller than it.</summary>
    public bool FitsIn(Vector2 size) =>
        Size.X <= size.X + Slack && (lines.Count == 1 || Size.Y <= size.Y + Slack);

    private int FindLineEnd(int start, float width)
    {
        var all = Letters;
        var (x, lastBreak) = (0f, start);
        for (var i = start; i < all.Length; i++)
        {
            if (all[i].IsLineBreak)
            {
                return i + 1;
            }

            if (i > start && !all[i].IsSpace && x + all[i].Glyph.Advance > width + Slack)
            {
                CutsAWord |= lastBreak == start;
                return lastBreak == start ? i : lastBreak;
            }

            x += all[i].Advance;
            lastBreak = all[i].AllowsBreakAfter ? i + 1 : lastBreak;
        }

        return all.Length;
    }

    private void AddLine(int start, int end, float top)
    {
        var (x, width) = (0f, 0f);
        foreach (ref var letter in Letters[start..end])
        {
            (letter.X, letter.Line) = (x, lines.Count);
            width = letter.IsSpace ? width : x + letter.Glyph.Advance;
            x += letter.Advance;
        }

        lines.Add(new Line(start, end, top, width));
        Size = new Vector2(Math.Max(Size.X, width), top + LineHeight);
    }

    /// <summary>
    /// The letters from <paramref name="Start"/> up to <paramref name="End"/>; spaces at the end have no width.
    /// </summary>
    public readonly record struct Line(int Start, int End, float Top, float Width);
}
