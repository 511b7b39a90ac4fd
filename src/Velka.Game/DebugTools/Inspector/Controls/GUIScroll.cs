namespace ObjectInspector;

/// <summary>A scroll view that is open until this is disposed.</summary>
public sealed class GUIScroll(ref Vector2 scroll) : IDisposable
{
    private readonly GuiScope view = Gui.ScrollView(ref scroll);

    public void Dispose() => view.Dispose();
}
