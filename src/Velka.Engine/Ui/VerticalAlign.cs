namespace Velka.Engine.Ui;

/// <summary>Where something stands down the room that it has.</summary>
public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
