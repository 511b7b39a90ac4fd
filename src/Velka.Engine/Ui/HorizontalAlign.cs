namespace Velka.Engine.Ui;

/// <summary>Where something stands across the room that it has.</summary>
public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}
