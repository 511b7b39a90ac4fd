namespace Velka.Engine.Immediate;

/// <summary>A control as the last draw pass left it, in its panel's space.</summary>
/// <param name="Id">Stays the same for as long as the control keeps its place among the others.</param>
/// <param name="Kind">What it is.</param>
/// <param name="Text">What it says.</param>
/// <param name="Rect">Where it is.</param>
/// <param name="Clip">The area outside which it is neither seen nor hit.</param>
/// <param name="Style">How it looks.</param>
/// <param name="Tint">The GUI's colour when it was drawn.</param>
/// <param name="IsOn">Whether a toggle is ticked.</param>
public readonly record struct GuiMark(
    int Id, GuiKind Kind, string Text, Rect Rect, Rect Clip, GuiStyle Style, Color Tint, bool IsOn = false)
{
    public bool Covers(Vector2 point) => Rect.Contains(point) && Clip.Contains(point);
}
