namespace Velka.Engine.Ui;

/// <summary>
/// Makes the graphics below it part of the UI. The outermost canvas is as large as the screen; a nested one can lift
/// its subtree out of the tree's order, and out of any mask, into a sorting order of its own.
/// </summary>
public sealed class Canvas : Component
{
    private bool overrideSorting;
    private int sortingOrder;

    [Authored]
    public bool OverrideSorting { get => overrideSorting; set => SetVisual(ref overrideSorting, value); }

    /// <summary>Counts on the outermost canvas and with <see cref="OverrideSorting"/>; higher is drawn later.</summary>
    [Authored]
    public int SortingOrder { get => sortingOrder; set => SetVisual(ref sortingOrder, value); }

    /// <summary>The outermost canvas above this one, or this one itself.</summary>
    public Canvas Root => Node.Parent?.GetInParent<Canvas>()?.Root ?? this;

    protected override void Awake()
    {
        // A stretched node is a window that has yet to be given its parent.
        if (Root == this && Node.AnchorMin == Node.AnchorMax && Node.SizeDelta == Vector2.Zero)
        {
            Node.SizeDelta = Screen.Size;
        }
    }
}
