/*
 * Sizes controls for layout and paints the marks that a draw pass leaves. The static side works in
 * ems: a text's width is measured once, kept for every panel, and multiplied by the font size
 * where needed. Layout takes its sizes from Measure, and Paint finds the text again through
 * TextArea, so both must reserve the same room for padding and tick box. Each panel owns an
 * instance with its own pool of shaped texts; Begin must come before the first Paint of a picture.
 */
namespace Velka.Engine.Immediate;

/// <summary>Measures and paints marks. It keeps each text that it shaped, for the next picture.</summary>
internal sealed class GuiPainting
{
    public const float SmallestFontShare = 0.6f;

    private const float LineHeight = 1.25f;
    private const float CornerRadius = 10;
    private const float RuleThickness = 2;
    private const float RuleAlpha = 0.25f;
    private const float TickBoxSize = 28;
    private const float TickBoxRoom = TickBoxSize + 12;
    private const float TickInset = 10;
    private const float TickRadius = 4;
    private const float ScrollBarWidth = 8;
    private const float ShortestScrollBar = 48;
    /// <summary>
    /// In characters. What lies beyond is neither measured nor drawn.
    /// </summary>
    private const int LongestText = 160;
    private const int MostWidthsKept = 4096;

    private static readonly Dictionary<string, float> Widths = [];
    private static readonly TextBlock Ruler = new();
    private static readonly Color HeldShade = Color.Black.WithAlpha(0.15f);

    /// <summary>
    /// The nth text painted in a picture uses the nth entry, so an unchanged picture meets the same
    /// text in the same entry.
    /// </summary>
    private readonly List<(TextBlock Block, TextRuns Runs)> texts = [];
    private int textsUsed;

    public static Font Font => Font.BuiltIn(FontWeight.Bold);

    public static Vector2 Measure(GuiKind kind, string text, GuiStyle style)
    {
        if (kind is GuiKind.Space or GuiKind.Row or GuiKind.Column or GuiKind.ScrollView)
        {
            return Vector2.Zero;
        }

        // A field's width must not follow its text, or it would move under the caret.
        var ems = kind == GuiKind.TextField ? 2 : WidthOf(text);
        // With a font size of 26, a text 5 ems wide takes 130 by 32.5, and as a toggle 170 by
        // 32.5.
        return (new Vector2(ems, LineHeight) * style.FontSize) + new Vector2(RoomBefore(kind), 0);
    }

    /// <summary>The part of a mark that its text lies in.</summary>
    public static Rect TextArea(in GuiMark mark) => Rect.FromCorners(
        mark.Rect.Min + mark.Style.Padding + new Vector2(RoomBefore(mark.Kind), 0), mark.Rect.Max - mark.Style.Padding);

    /// <summary>
    /// Needs an overflow above zero, since it divides by it. With a height of 400 and an overflow
    /// of 400 the bar is 200 long, and at a scroll of 200 its top lies 100 below the view's.
    /// </summary>
    public static GuiMark ScrollBar(GuiBox view)
    {
        var area = view.Rect;
        var length = Math.Max(ShortestScrollBar, area.Height * area.Height / (area.Height + view.Overflow));
        var top = area.Top - ((area.Height - length) * view.Scroll / view.Overflow);
        var bar = new Rect(area.Right - ScrollBarWidth, top - length, ScrollBarWidth, length);
        var plain = GuiSkin.Default.Label;
        var style = plain with { Background = plain.TextColor.WithAlpha(RuleAlpha) };
        return new GuiMark(0, GuiKind.Space, "", bar, area, style, Color.White);
    }

    public void Begin() => textsUsed = 0;

    public void Paint(Painter painter, in GuiMark mark, bool isHeld, bool isEdited)
    {
        // Restoring to this count at the end also undoes the clip that PaintText adds.
        var saved = painter.Canvas.SaveCount;
        var (rect, ink) = (mark.Rect, mark.Style.TextColor * mark.Tint);
        painter.Clip(mark.Clip);
        painter.FillRect(rect, mark.Style.Background * mark.Tint, CornerRadius);
        if (isHeld)
        {
            // Goes over the background but under the text, which keeps its full colour.
            painter.FillRect(rect, HeldShade, CornerRadius);
        }

        if (mark.Kind == GuiKind.TextField)
        {
            var rule = TextArea(mark) with { Y = rect.Y, Height = RuleThickness };
            painter.FillRect(rule, isEdited ? ink : ink.WithAlpha(RuleAlpha));
        }
        else if (mark.Kind == GuiKind.Toggle)
        {
            var middle = new Vector2(rect.Left + mark.Style.Padding.X + (TickBoxSize / 2), rect.Center.Y);
            painter.FillRect(Rect.Around(middle, new(TickBoxSize)), ink.WithAlpha(RuleAlpha), 2 * TickRadius);
            var tick = Rect.Around(middle, new(TickBoxSize - TickInset));
            painter.FillRect(tick, mark.IsOn ? ink : Color.White, TickRadius);
        }

        // While a field is edited, the editor's own label shows the text in this place.
        if (mark.Text.Length > 0 && !isEdited)
        {
            PaintText(painter, mark, ink);
        }

        painter.Canvas.RestoreToCount(saved);
    }

    public void Release() => texts.ForEach(text => text.Runs.Clear());

    private static float RoomBefore(GuiKind kind) => kind == GuiKind.Toggle ? TickBoxRoom : 0;

    private static TextBlock.Content OneLine(string text) =>
        new(text[..Math.Min(text.Length, LongestText)].ReplaceLineEndings(" "), HasTags: false, Font, default);

    private static float WidthOf(string text)
    {
        if (!Widths.TryGetValue(text, out var width))
        {
            // Starting afresh bounds the memory that ever-changing texts, such as counters, would
            // take.
            if (Widths.Count == MostWidthsKept)
            {
                Widths.Clear();
            }

            Ruler.SetContent(OneLine(text));
            Widths[text] = width = Ruler.MeasureWidth();
        }

        return width;
    }

    private void PaintText(Painter painter, in GuiMark mark, Color ink)
    {
        if (textsUsed == texts.Count)
        {
            texts.Add((new TextBlock(), new TextRuns()));
        }

        // A text that is too long shrinks, and in the end is cut off. A lone sign may reach into the gap instead.
        var (block, runs) = texts[textsUsed++];
        var (area, style) = (TextArea(mark), mark.Style);
        var room = area.Width < style.FontSize ? area with { Width = area.Width + GuiBox.Gap - 1 } : area;
        // For 10 ems at a font size of 26, a room of 200 gives size 20; a room of 100 would give
        // 10, but the size stops at 15.6 and the clip cuts the rest.
        var size = Math.Clamp(room.Width / WidthOf(mark.Text), style.FontSize * SmallestFontShare, style.FontSize);
        // A shrunk text starts at the left, so that only its end can be cut off.
        var align = size < style.FontSize ? HorizontalAlign.Left : style.Align;
        block.SetContent(OneLine(mark.Text));
        block.Arrange(new TextBlock.Frame(area, Alignment.Shares(align, VerticalAlign.Middle), false, size, size));
        // Only the sides are cut at the text's room; vertically the glyphs may reach into the
        // padding.
        painter.Clip(room with { Y = mark.Rect.Y, Height = mark.Rect.Height });
        runs.Draw(painter, block, placements: null, ink, material: null);
    }
}
