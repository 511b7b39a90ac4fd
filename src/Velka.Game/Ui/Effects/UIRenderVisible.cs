namespace Velka.Ui;

/// <summary>Switches a child off while this node's rectangle lies outside the view.</summary>
public sealed class UIRenderVisible : Script
{
    private const float ForcedSeconds = 5;

    private Routine? watch;

    /// <summary>The child that is switched; "RenderNode" unless the template names another.</summary>
    [Authored]
    public Node? firstChild { get; set; }

    /// <summary>Shows the child at once, and leaves it on for a while wherever it is.</summary>
    public void ForceActive()
    {
        StopRoutine(watch);
        firstChild.OrNull()?.SetActive(true);
        watch = StartRoutine(Watch(Wait.Seconds(ForcedSeconds)));
    }

    protected override void Start()
    {
        firstChild ??= Node.Find("RenderNode");
        watch ??= StartRoutine(Watch(Wait.EndOfFrame));
    }

    private IEnumerator Watch(Wait first)
    {
        yield return first;
        yield return Wait.EndOfFrame;
        while (firstChild.IsAlive())
        {
            firstChild.SetActive(Node.WorldRect.Overlaps(UIRoot.Instance.CameraPlanes));
            yield return null;
        }
    }
}
