namespace Velka.Engine.Immediate;

/// <summary>The room that a control or a group takes. Widths are shared out from the top, heights add up.</summary>
internal sealed class GuiBox(GuiKind kind, GuiStyle style, float? fixedWidth)
{
    public const float Gap = 8;
    public const float ScrollBarRoom = 18;

    // A text insists on the room that it needs in its smallest font, up to this much.
    private const float MostInsistedOn = 300;

    private Vector2 wanted;
    private float leastWidth;
    private bool isStretching;

    public List<GuiBox> Children { get; } = [];

    /// <summary>The size of what a control shows, without its padding.</summary>
    public Vector2 Content { get; init; }

    /// <summary>Whether it takes the room that its row has to spare.</summary>
    public bool Stretches { get; init; }

    /// <summary>How far a scroll view has been scrolled down.</summary>
    public float Scroll { get; set; }

    /// <summary>How much of a scroll view's content does not fit.</summary>
    public float Overflow => Math.Max(0, wanted.Y - Rect.Height);

    public Rect Rect { get; private set; }

    public Rect Clip { get; private set; }

    private float Gaps => Gap * Math.Max(0, Children.Count - 1);

    public void Measure()
    {
        Children.ForEach(child => child.Measure());
        (wanted, leastWidth) = kind switch
        {
            _ when Children.Count == 0 =>
                (Content, Math.Min(Content.X * GuiPainting.SmallestFontShare, MostInsistedOn)),
            GuiKind.Row => (
                new Vector2(Children.Sum(child => child.wanted.X) + Gaps, Children.Max(child => child.wanted.Y)),
                Children.Sum(child => child.leastWidth) + Gaps),
            _ => (
                new Vector2(Children.Max(child => child.wanted.X), Children.Sum(child => child.wanted.Y) + Gaps),
                Children.Max(child => child.leastWidth)),
        };
        wanted += 2 * style.Padding;
        leastWidth += 2 * style.Padding.X;
        isStretching = fixedWidth is null && (Stretches || Children.Exists(child => child.isStretching));
        if (fixedWidth is { } width)
        {
            // A row grows rather than let its controls run into what follows it.
            wanted.X = leastWidth = Math.Max(width, kind == GuiKind.Row ? leastWidth : 0);
        }
    }

    public void Place(float left, float top, float width, Rect clip)
    {
        var height = kind == GuiKind.ScrollView ? Math.Max(0, top - clip.Bottom) : wanted.Y;
        width = fixedWidth is null ? width : Math.Min(wanted.X, width);
        (Rect, Clip) = (new Rect(left, top - height, width, height), clip);
        var inside = Rect.Around(Rect.Center, Rect.Size - (2 * style.Padding));
        switch (kind)
        {
            case GuiKind.Row:
                PlaceRow(inside);
                break;
            case GuiKind.Column:
                PlaceColumn(inside, clip);
                break;
            case GuiKind.ScrollView:
                Scroll = Math.Clamp(Scroll, 0, Overflow);
                PlaceColumn(inside with { Y = inside.Y + Scroll, Width = inside.Width - ScrollBarRoom }, Rect);
                break;
        }
    }

    private void PlaceColumn(Rect inside, Rect clip)
    {
        var top = inside.Top;
        foreach (var child in Children)
        {
            child.Place(inside.Left, top, inside.Width, clip);
            top = child.Rect.Bottom - Gap;
        }
    }

    private void PlaceRow(Rect inside)
    {
        var spare = inside.Width - Gaps - Children.Sum(child => child.wanted.X);
        var shares = Children.Sum(ShareOf);
        var left = inside.Left;
        foreach (var child in Children)
        {
            var change = shares > 0 ? spare * ShareOf(child) / shares : 0;
            var width = Math.Max(child.leastWidth, child.wanted.X + change);
            child.Place(left, inside.Center.Y + (child.wanted.Y / 2), width, Clip);
            left += width + Gap;
        }

        // Spare room goes to those that stretch; missing room comes from those that can give some up.
        float ShareOf(GuiBox child) => spare < 0 ? child.wanted.X - child.leastWidth : child.isStretching ? 1 : 0;
    }
}
