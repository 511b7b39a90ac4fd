namespace Velka.Engine.Immediate;

/// <summary>The style of each kind of control that is not given one.</summary>
public sealed record GuiSkin
{
    private static readonly GuiStyle Padded = new() { Padding = new Vector2(12, 8) };

    public static GuiSkin Default { get; } = new();

    public GuiStyle Label { get; init; } = new();

    public GuiStyle Toggle { get; init; } = Padded;

    public GuiStyle TextField { get; init; } = Padded with { Background = Color.White };

    public GuiStyle Box { get; init; } = Padded with { Background = Color.Parse("#f3e2c4") };

    public GuiStyle Button { get; init; } = Padded with
    {
        Background = Color.Parse("#278783"),
        TextColor = Color.White,
        Align = HorizontalAlign.Center,
    };

    /// <summary>A skin in which everything looks alike.</summary>
    public static GuiSkin Of(GuiStyle style) =>
        new() { Label = style, Toggle = style, TextField = style, Box = style, Button = style };
}
