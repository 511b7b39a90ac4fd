namespace Velka.Engine.Rendering;

/// <summary>
/// A drawable with a sorting order of its own. Below a canvas it is sorted together with the canvases and measured in
/// canvas units; anywhere else it belongs to the world, which cameras draw beneath the UI.
/// </summary>
public abstract class SortedDrawable : Drawable
{
    [Authored]
    private int? sortingOrder;

    /// <summary>
    /// Higher orders are drawn over lower ones. Until it is set it reads 0, and the drawable keeps its place in the
    /// tree among the graphics of its canvas.
    /// </summary>
    public int SortingOrder { get => sortingOrder ?? 0; set => SetVisual(ref sortingOrder, value); }

    internal override int OrderOn(int canvasOrder) => sortingOrder ?? canvasOrder;
}
