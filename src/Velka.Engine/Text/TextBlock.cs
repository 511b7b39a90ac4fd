namespace Velka.Engine.Text;

/// <summary>
/// A text laid out in a rectangle. Each stage is worked out again only when what it depends on changes.
/// </summary>
internal sealed class TextBlock
{
    private const int FittingSteps = 7;

    // One endless word, such as an address, is better cut than allowed to make the whole text tiny.
    private const float SmallestShareToKeepAWord = 0.6f;

    private readonly TextLayout layout = new();
    private Content content;
    private Frame? frame;
    private float? naturalWidth;
    private (float Width, float Height)? wrappedHeight;

    /// <summary>Rises whenever the letters may have moved.</summary>
    public int Version { get; private set; }

    /// <summary>The size in use, which fitting may have made smaller than the one asked for.</summary>
    public float FontSize { get; private set; }

    public ReadOnlySpan<Letter> Letters => layout.Letters;

    public int LineCount => layout.Lines.Count;

    public Vector2 Size => layout.Size * FontSize;

    public void SetContent(Content value)
    {
        if (value != content)
        {
            (content, frame, naturalWidth, wrappedHeight) = (value, null, null, null);
            layout.SetText(value.Text, value.HasTags, value.Font, value.Spacing);
        }
    }

    /// <summary>The width without wrapping, in ems.</summary>
    public float MeasureWidth() => naturalWidth ??= Measure(float.PositiveInfinity).X;

    /// <summary>The height when wrapped at a width, both in ems.</summary>
    public float MeasureHeight(float width)
    {
        if (wrappedHeight?.Width != width)
        {
            wrappedHeight = (width, Measure(width).Y);
        }

        return wrappedHeight.Value.Height;
    }

    public void Arrange(Frame value)
    {
        if (value == frame)
        {
            return;
        }

        frame = value;
        Version++;
        if (TrySize(value, value.FontSize) || value.SmallestSize >= value.FontSize)
        {
            return;
        }

        var (fitting, tooLarge) = (value.SmallestSize, value.FontSize);
        for (var step = 0; step < FittingSteps; step++)
        {
            var middle = (fitting + tooLarge) / 2;
            (fitting, tooLarge) = TrySize(value, middle) ? (middle, tooLarge) : (fitting, middle);
        }

        TrySize(value, fitting);
    }

    /// <summary>Where a letter starts on its baseline, in the rectangle's space.</summary>
    public Vector2 OriginOf(in Letter letter) =>
        LineCorner(letter.Line) + (new Vector2(letter.X, -TextLayout.Baseline) * FontSize);

    /// <summary>A letter's share of its line.</summary>
    public Rect CellOf(in Letter letter) => Cell(letter.Line, letter.X, letter.Advance);

    /// <summary>The gap before the letter at an index of the text, or after the last one; it has no width.</summary>
    public Rect GapAt(int sourceIndex)
    {
        foreach (ref readonly var letter in Letters)
        {
            if (letter.SourceIndex >= sourceIndex)
            {
                return Cell(letter.Line, letter.X, 0);
            }
        }

        var endsLine = Letters.IsEmpty || Letters[^1].IsLineBreak;
        return Cell(LineCount - 1, endsLine ? 0 : Letters[^1].X + Letters[^1].Advance, 0);
    }

    /// <summary>The index in the text of the gap nearest to a point.</summary>
    public int IndexNear(Vector2 point)
    {
        var number = 0;
        while (number < LineCount - 1 && point.Y < LineCorner(number + 1).Y)
        {
            number++;
        }

        var line = layout.Lines[number];
        var isLast = number == LineCount - 1;
        for (var i = line.Start; i < line.End; i++)
        {
            if (point.X < CellOf(Letters[i]).Center.X || (i == line.End - 1 && !isLast))
            {
                return Letters[i].SourceIndex;
            }
        }

        return content.Text.Length;
    }

    private Rect Cell(int line, float x, float width) => new(
        LineCorner(line) + (new Vector2(x, -TextLayout.LineHeight) * FontSize),
        new Vector2(width, TextLayout.LineHeight) * FontSize);

    /// <summary>The upper-left corner of a line.</summary>
    private Vector2 LineCorner(int number)
    {
        var (rect, alignment) = (frame!.Value.Rect, frame.Value.Alignment);
        var line = layout.Lines[number];
        var spare = (rect.Size - new Vector2(line.Width * FontSize, Size.Y)) * alignment;
        return new Vector2(rect.Left + spare.X, rect.Top - spare.Y - (line.Top * FontSize));
    }

    private Vector2 Measure(float width)
    {
        frame = null;
        layout.BreakLines(width);
        return layout.Size;
    }

    private bool TrySize(in Frame within, float size)
    {
        // A rectangle without a width or a height sets no bound on that side.
        var room = new Vector2(Bound(within.Rect.Width), Bound(within.Rect.Height)) / size;
        FontSize = size;
        layout.BreakLines(within.Wraps ? room.X : float.PositiveInfinity);
        return layout.FitsIn(room) && (!layout.CutsAWord || size <= within.FontSize * SmallestShareToKeepAWord);

        static float Bound(float length) => length > 0 ? length : float.PositiveInfinity;
    }

    public readonly record struct Content(string Text, bool HasTags, Font Font, TextSpacing Spacing);

    /// <summary>Where and how large; the alignment is the share of the spare room that goes left and above.</summary>
    public readonly record struct Frame(Rect Rect, Vector2 Alignment, bool Wraps, float FontSize, float SmallestSize);
}
