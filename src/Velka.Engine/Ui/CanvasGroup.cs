namespace Velka.Engine.Ui;

/// <summary>Fades a whole subtree, or takes it out of the pointer's reach.</summary>
public sealed class CanvasGroup : Component, IFadable
{
    private float alpha = 1;
    private bool blocksPointer = true;

    [Authored]
    public float Alpha { get => alpha; set => SetVisual(ref alpha, Maths.Clamp01(value)); }

    /// <summary>
    /// When false, the controls below do not react; unlike a control's own flag, it does not grey them.
    /// </summary>
    [Authored]
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below.</summary>
    [Authored]
    public bool BlocksPointer { get => blocksPointer; set => SetVisual(ref blocksPointer, value); }

    internal static bool AllowsInteraction(Node? node) => node is null
        || (node.Get<CanvasGroup>() is not { Enabled: true, Interactable: false } && AllowsInteraction(node.Parent));
}
