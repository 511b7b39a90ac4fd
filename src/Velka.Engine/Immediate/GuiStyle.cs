namespace Velka.Engine.Immediate;

/// <summary>The look of a control or a group.</summary>
public sealed record GuiStyle
{
    public float FontSize { get; init; } = 26;

    public Color TextColor { get; init; } = Color.Parse("#4a2c1a");

    public Color Background { get; init; } = Color.Clear;

    public Vector2 Padding { get; init; }

    public HorizontalAlign Align { get; init; } = HorizontalAlign.Left;
}
