namespace Velka.Engine.Ui;

/// <summary>Places children from the top down.</summary>
public sealed class ColumnLayout : LineLayout
{
    public ColumnLayout()
        : base(Axis.Vertical) => VerticalAlign = VerticalAlign.Top;
}
