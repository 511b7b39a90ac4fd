namespace Velka.Engine.Ui;

/// <summary>A component that knows how large its node would like to be.</summary>
internal interface IPreferredSize
{
    /// <summary>Null for no wish. Widths are settled first, so a height may depend on the node's width.</summary>
    float? Along(Axis axis);
}
