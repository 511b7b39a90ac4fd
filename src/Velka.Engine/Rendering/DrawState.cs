namespace Velka.Engine.Rendering;

/// <summary>What a node inherits from those above it when it is drawn.</summary>
/// <param name="IsUi">Whether there is a canvas above.</param>
/// <param name="CanvasOrder">That canvas's sorting order.</param>
/// <param name="Opacity">The product of the canvas groups' alphas.</param>
/// <param name="IsGreyed">Whether it is part of a control that is switched off.</param>
/// <param name="BlocksPointer">False below a canvas group that lets the pointer through.</param>
/// <param name="Clip">The innermost mask, as an index into the draw list's clips.</param>
/// <param name="Nudge">A world-space change of the look alone, by which pressed controls sink.</param>
internal record struct DrawState(
    bool IsUi, int CanvasOrder, float Opacity, bool IsGreyed, bool BlocksPointer, int Clip, Matrix3x2 Nudge)
{
    public const int NoClip = -1;

    public static DrawState Initial => new(false, 0, 1, false, true, NoClip, Matrix3x2.Identity);
}
