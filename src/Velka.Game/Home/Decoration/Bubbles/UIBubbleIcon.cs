namespace Velka.Home;

/// <summary>Something on the screen that bubbles make way for.</summary>
public sealed class UIBubbleIcon(int nodeId, Node go) : UISceneNodeWrapper(go), IFDGNode
{
    public int Id => nodeId;

    public float Size => Transform?.Rect.Height ?? 0;

    public bool IsPin => true;
}
