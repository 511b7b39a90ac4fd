/*
 * Packs the letters of a text block into Skia text blobs and underline rectangles, then draws them
 * with an optional shadow and outline. Draw calls Pack only when the block's version differs from
 * the one last packed, so unchanged text reuses its blobs. Placements are read only while packing,
 * so a change in them alone shows after Clear or a new block version. The layout's y points up and
 * the glyphs' y points down, hence the negated y values in the packing methods.
 */
using SkiaSharp;

namespace Velka.Engine.Text;

/// <summary>The glyphs of a <see cref="TextBlock"/>, packed for drawing into runs of one font and colour.</summary>
internal sealed class TextRuns
{
    private const float UnderlineDrop = 0.16f;
    private const float UnderlineThickness = 0.06f;

    /// <summary>
    /// Shared by all instances: Build empties it, so each run must be built before the next is
    /// allocated.
    /// </summary>
    private static readonly SKTextBlobBuilder Builder = new();

    private readonly List<(SKTextBlob Blob, Color? Color)> runs = [];
    private readonly List<(Rect Rect, Color Color)> underlines = [];
    private int version = -1;

    public void Clear()
    {
        // The blobs hold native memory and belong to this list, so they are disposed before it
        // forgets them.
        foreach (var (blob, _) in runs)
        {
            blob.Dispose();
        }

        runs.Clear();
        underlines.Clear();
        version = -1;
    }

    public void Draw(
        Painter painter,
        TextBlock block,
        Dictionary<int, GlyphPlacement>? placements,
        Color color,
        TextMaterial? material)
    {
        if (version != block.Version)
        {
            Pack(block, placements);
        }

        // Drawn before the flip because the rectangles are kept with y up, and first so that the
        // glyphs lie over them.
        foreach (var (rect, own) in underlines)
        {
            painter.Canvas.DrawRect(rect.ToSkia(), painter.Fill(Faded(own, color)));
        }

        // Glyphs are defined with y pointing down.
        painter.Canvas.Scale(1, -1);
        if (material is not null)
        {
            // Material sizes are fractions of the font size. The shadow gets the outline's width
            // too, and is drawn first so that the outline and then the glyphs cover it.
            var outline = material.OutlineWidth * block.FontSize;
            DrawBehind(painter, Faded(material.ShadowColor, color), outline, material.ShadowDrop * block.FontSize);
            DrawBehind(painter, Faded(material.OutlineColor, color), outline, 0);
        }

        foreach (var (blob, own) in runs)
        {
            painter.Canvas.DrawText(blob, 0, 0, painter.Fill(own is null ? color : Faded(own.Value, color)));
        }

        painter.Canvas.Scale(1, -1);
    }

    /// <summary>
    /// Multiplies the alphas so that fading the label fades coloured parts as well: 0.5 in a label
    /// at 0.5 gives 0.25.
    /// </summary>
    private static Color Faded(Color own, Color label) => own.WithAlpha(own.A * label.A);

    /// <summary>
    /// Needs at least one letter, and all of one font, because the first letter's font serves the
    /// whole run.
    /// </summary>
    private static SKTextBlob PackStraight(TextBlock block, ReadOnlySpan<Letter> letters)
    {
        var run = Builder.AllocateRawPositionedRun(letters[0].Glyph.Font.At(block.FontSize), letters.Length);
        for (var i = 0; i < letters.Length; i++)
        {
            var origin = block.OriginOf(letters[i]);
            run.Glyphs[i] = letters[i].Glyph.Id;
            run.Positions[i] = new SKPoint(origin.X, -origin.Y);
        }

        return Builder.Build()!;
    }

    private static SKTextBlob PackPlaced(TextBlock block, Font.Glyph glyph, GlyphPlacement placement)
    {
        // The glyph turns about the middle of its advance and cap height, and that point lands on
        // the placement's centre. An advance of 0.6 at size 20 puts it 6 to the right of the
        // origin.
        var middle = new Vector2(glyph.Advance, -TextLayout.CapHeight) * block.FontSize / 2;
        var pose = SKRotationScaleMatrix.CreateDegrees(
            1, -placement.Degrees, placement.Center.X, -placement.Center.Y, middle.X, middle.Y);
        Builder.AddRotationScaleRun([glyph.Id], glyph.Font.At(block.FontSize), [pose]);
        return Builder.Build()!;
    }

    private void DrawBehind(Painter painter, Color color, float outline, float drop)
    {
        if (color.A <= 0)
        {
            return;
        }

        var paint = painter.Fill(color);
        if (outline > 0)
        {
            paint.Style = SKPaintStyle.StrokeAndFill;
            paint.StrokeJoin = SKStrokeJoin.Round;
            // A stroke is centred on the glyph's edge and half of it falls inside, so an outline
            // of 2 needs a width of 4.
            paint.StrokeWidth = 2 * outline;
        }

        foreach (var (blob, _) in runs)
        {
            painter.Canvas.DrawText(blob, 0, drop, paint);
        }
    }

    private void Pack(TextBlock block, Dictionary<int, GlyphPlacement>? placements)
    {
        Clear();
        version = block.Version;
        var letters = block.Letters;
        for (int start = 0, end; start < letters.Length; start = end)
        {
            var first = letters[start];
            end = start + 1;
            if (placements is not null && placements.TryGetValue(start, out var placement))
            {
                runs.Add((PackPlaced(block, first.Glyph, placement), first.Color));
                continue;
            }

            // With letters 0 to 4 alike and only 2 placed, the runs are 0-1, 2 and 3-4. Plain text
            // may run on across lines, but a link breaks there because its underline is one
            // rectangle.
            while (end < letters.Length && placements?.ContainsKey(end) != true && SharesRun(first, letters[end]))
            {
                end++;
            }

            runs.Add((PackStraight(block, letters[start..end]), first.Color));
            if (first is { Link: not null, Color: { } linkColor })
            {
                var origin = block.OriginOf(first) - new Vector2(0, UnderlineDrop * block.FontSize);
                var width = block.CellOf(letters[end - 1]).Right - origin.X;
                underlines.Add((new Rect(origin, new Vector2(width, UnderlineThickness * block.FontSize)), linkColor));
            }
        }

        static bool SharesRun(in Letter a, in Letter b) =>
            (a.Glyph.Font, a.Color, a.Link) == (b.Glyph.Font, b.Color, b.Link) && (a.Link is null || a.Line == b.Line);
    }
}
