namespace ObjectInspector;

/// <summary>Tints the controls until it is disposed.</summary>
public sealed class GUIColor : IDisposable
{
    private readonly Color orgColor = Gui.Color;

    public GUIColor(Color color) => Gui.Color = color;

    public void Dispose() => Gui.Color = orgColor;
}
