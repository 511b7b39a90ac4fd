namespace Velka.Engine.Immediate;

/// <summary>A script that covers the screen with controls, which it describes anew in every frame.</summary>
public abstract class GuiScript : Script
{
    public GuiPanel Panel { get; private set; } = null!;

    /// <summary>Its place among the canvases; higher is drawn later.</summary>
    protected abstract int SortingOrder { get; }

    /// <summary>
    /// Describes the controls through <see cref="Gui"/>. It runs once for each <see cref="GuiPass"/>.
    /// </summary>
    protected abstract void OnGui();

    protected sealed override void Awake()
    {
        Node.Add<Canvas>().SortingOrder = SortingOrder;
        Panel = new Node("Panel", Node).Add<GuiPanel>();
        Panel.Node.FillParent();
    }

    protected sealed override void LateUpdate() => Panel.Run(OnGui);
}
