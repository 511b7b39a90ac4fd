namespace Velka.Engine.Ui;

public partial class Label
{
    private const float CaretWidth = 3;

    private int caretIndex;
    private bool showsCaret;
    private Vector2 scroll;

    /// <summary>
    /// Set by a <see cref="TextInput"/>: the text is cut off at the rectangle and scrolls with the caret.
    /// </summary>
    internal bool IsEditable { get; set; }

    internal int CaretIndex { get => caretIndex; set => SetVisual(ref caretIndex, value); }

    internal bool ShowsCaret { get => showsCaret; set => SetVisual(ref showsCaret, value); }

    internal int IndexAt(Vector2 screenPoint) => Arranged.IndexNear(Screen.ToLocal(Node, screenPoint) - scroll);

    /// <summary>The index that lies some lines above the caret, or below for a negative number.</summary>
    internal int IndexAbove(int lines)
    {
        var gap = Arranged.GapAt(caretIndex);
        return block.IndexNear(gap.Center + new Vector2(0, lines * gap.Height));
    }

    private void DrawField(Painter painter)
    {
        var rect = Node.Rect;
        var gap = Arranged.GapAt(caretIndex);
        var caret = gap with { Width = CaretWidth };

        // Scroll no further than the text reaches, and no less than brings the caret into view.
        var overflow = Vector2.Max(Vector2.Zero, block.Size + new Vector2(CaretWidth, 0) - rect.Size);
        scroll = Vector2.Clamp(scroll, -overflow, overflow);
        scroll = Vector2.Min(Vector2.Max(scroll, rect.Min - caret.Min), rect.Max - caret.Max);
        scroll.Y = overflow.Y > 0 && block.LineCount > 1 ? scroll.Y : 0;

        painter.Clip(rect);
        painter.SetSpace(Matrix3x2.CreateTranslation(scroll) * Node.WorldMatrix.Flat);
        if (showsCaret)
        {
            painter.FillRect(caret, Color, CaretWidth / 2);
        }
    }
}
