namespace Velka.Engine.Ui;

/// <summary>Places children in cells of one size, row by row from the upper left.</summary>
public sealed class GridLayout : LayoutGroup
{
    private const float Tolerance = 0.001f;

    private Vector2 cellSize = new(100);
    private Vector2 spacing;
    private int columns;

    public GridLayout() => VerticalAlign = VerticalAlign.Top;

    [Authored]
    public Vector2 CellSize { get => cellSize; set => SetVisual(ref cellSize, value); }

    [Authored]
    public Vector2 Spacing { get => spacing; set => SetVisual(ref spacing, value); }

    /// <summary>The cells in a row; 0 for as many as fit.</summary>
    [Authored]
    public int Columns { get => columns; set => SetVisual(ref columns, value); }

    /// <summary>The cells in a row at the present width.</summary>
    public int ColumnCount => columns > 0
        ? columns
        : Math.Max(1, (int)((Room(Axis.Horizontal) + spacing.X + Tolerance) / (cellSize.X + spacing.X)));

    private protected override float Measure(Axis axis)
    {
        var cells = axis == Axis.Horizontal
            ? Math.Min(ColumnCount, Members.Count)
            : (Members.Count + ColumnCount - 1) / ColumnCount;
        return (cells * cellSize[(int)axis]) + (Math.Max(0, cells - 1) * spacing[(int)axis]);
    }

    private protected override void Arrange(Axis axis, float room)
    {
        var (first, perRow, size) = (Aligned(axis, room - Measure(axis)), ColumnCount, cellSize[(int)axis]);
        for (var i = 0; i < Members.Count; i++)
        {
            var cell = axis == Axis.Horizontal ? i % perRow : i / perRow;
            Place(i, axis, first + (cell * (size + spacing[(int)axis])), size);
        }
    }
}
