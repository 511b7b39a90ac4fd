namespace Velka.Engine.Ui;

/// <summary>Sizes its node, round its pivot, to the label, image or layout group on it.</summary>
public sealed class ContentFitter : Component
{
    private bool fitWidth;
    private bool fitHeight;

    [Authored]
    public bool FitWidth { get => fitWidth; set => SetVisual(ref fitWidth, value); }

    [Authored]
    public bool FitHeight { get => fitHeight; set => SetVisual(ref fitHeight, value); }

    internal void Apply(Axis axis)
    {
        if (axis == Axis.Horizontal ? fitWidth : fitHeight)
        {
            Layout.Resize(Node, axis, Layout.PreferredSize(Node, axis));
        }
    }

    protected override void OnEnable() => Layout.Enlist(this);
}
