namespace Velka.Engine.Ui;

/// <summary>Shows a text. By default it is centred, wraps, and shrinks until it fits its rectangle.</summary>
public partial class Label : Graphic, IPreferredSize
{
    private readonly TextBlock block = new();
    private readonly TextRuns runs = new();
    private Dictionary<int, GlyphPlacement>? placements;
    private string text = "";
    private string material = "";
    private Font? font;
    private FontWeight weight;
    private float fontSize = 32;
    private float minFontSize = 12;
    private HorizontalAlign align = HorizontalAlign.Center;
    private VerticalAlign verticalAlign = VerticalAlign.Middle;
    private TextSpacing spacing;
    private bool wrap = true;
    private bool fit = true;
    private bool richText = true;

    // Text usually lies on what should get the press, and often reaches over its neighbours.
    public Label() => HitTarget = false;

    [Authored]
    public string Text
    {
        get => text;
        set
        {
            if (SetVisual(ref text, value ?? ""))
            {
                placements = null;
            }
        }
    }

    [Authored]
    public float FontSize { get => fontSize; set => SetVisual(ref fontSize, value); }

    /// <summary>The size below which <see cref="Fit"/> does not go.</summary>
    [Authored]
    public float MinFontSize { get => minFontSize; set => SetVisual(ref minFontSize, value); }

    [Authored]
    public FontWeight Weight { get => weight; set => SetVisual(ref weight, value); }

    /// <summary>A font to use instead of the built-in one of that <see cref="Weight"/>.</summary>
    [Authored]
    public Font? Font { get => font; set => SetVisual(ref font, value); }

    /// <summary>The name of a <see cref="TextMaterial"/>; empty or unknown for plain text.</summary>
    [Authored]
    public string Material { get => material; set => SetVisual(ref material, value); }

    [Authored]
    public HorizontalAlign Align { get => align; set => SetVisual(ref align, value); }

    [Authored]
    public VerticalAlign VerticalAlign { get => verticalAlign; set => SetVisual(ref verticalAlign, value); }

    [Authored]
    public bool Wrap { get => wrap; set => SetVisual(ref wrap, value); }

    /// <summary>Shrinks a text that is too large for the rectangle.</summary>
    [Authored]
    public bool Fit { get => fit; set => SetVisual(ref fit, value); }

    /// <summary>Reads colour and link tags. Switch it off for anything that a player wrote.</summary>
    [Authored]
    public bool RichText { get => richText; set => SetVisual(ref richText, value); }

    /// <summary>In hundredths of an em, as are the other spacings.</summary>
    [Authored]
    public float CharacterSpacing { get => spacing.Character; set => Spacing = spacing with { Character = value }; }

    [Authored]
    public float WordSpacing { get => spacing.Word; set => Spacing = spacing with { Word = value }; }

    [Authored]
    public float LineSpacing { get => spacing.Line; set => Spacing = spacing with { Line = value }; }

    [Authored]
    public float ParagraphSpacing { get => spacing.Paragraph; set => Spacing = spacing with { Paragraph = value }; }

    public TextSpacing Spacing { get => spacing; set => SetVisual(ref spacing, value); }

    /// <summary>The width of the text at its full size, unwrapped.</summary>
    public float PreferredWidth => Shaped.MeasureWidth() * fontSize;

    /// <summary>The height of the text at its full size, wrapped at the rectangle's width.</summary>
    public float PreferredHeight =>
        Shaped.MeasureHeight(wrap && Node.Size.X > 0 ? Node.Size.X / fontSize : float.PositiveInfinity) * fontSize;

    /// <summary>The font size after fitting.</summary>
    public float ShownFontSize => Arranged.FontSize;

    /// <summary>The size of the text as it is shown.</summary>
    public Vector2 ShownSize => Arranged.Size;

    public int LineCount => Arranged.LineCount;

    /// <summary>The number of characters, spaces included and tags left out.</summary>
    public int CharacterCount => Shaped.Letters.Length;

    private TextBlock Shaped
    {
        get
        {
            block.SetContent(new TextBlock.Content(text, richText, font ?? Font.BuiltIn(weight), spacing));
            return block;
        }
    }

    private TextBlock Arranged
    {
        get
        {
            var shares = Alignment.Shares(align, verticalAlign);
            Shaped.Arrange(new TextBlock.Frame(Node.Rect, shares, wrap, fontSize, fit ? minFontSize : fontSize));
            return block;
        }
    }

    /// <summary>False for a space or a line break.</summary>
    public bool IsCharacterVisible(int index) => !Shaped.Letters[index].IsSpace;

    /// <summary>Where a character stands now.</summary>
    public GlyphPlacement GetPlacement(int index) => placements?.TryGetValue(index, out var set) == true
        ? set
        : new GlyphPlacement(Arranged.CellOf(block.Letters[index]).Center, 0);

    /// <summary>Takes a character out of its line and stands it elsewhere, until the text changes.</summary>
    public void Place(int index, GlyphPlacement placement)
    {
        placements ??= [];
        if (!placements.TryGetValue(index, out var old) || old != placement)
        {
            placements[index] = placement;
            runs.Clear();
            ShowChange();
        }
    }

    /// <summary>The address of the link under a screen point, if there is one.</summary>
    public string? LinkAt(Vector2 screenPoint)
    {
        var point = Screen.ToLocal(Node, screenPoint);
        foreach (ref readonly var letter in Arranged.Letters)
        {
            if (letter.Link is not null && block.CellOf(letter).Contains(point))
            {
                return letter.Link;
            }
        }

        return null;
    }

    float? IPreferredSize.Along(Axis axis) => axis == Axis.Horizontal ? PreferredWidth : PreferredHeight;

    protected internal override void Draw(Painter painter)
    {
        if (IsEditable)
        {
            DrawField(painter);
        }

        if (text.Length > 0 && fontSize > 0)
        {
            runs.Draw(painter, Arranged, placements, Color, material.Length > 0 ? TextMaterial.Find(material) : null);
        }
    }

    protected override void OnDestroy() => runs.Clear();
}
