namespace Velka.Ui;

/// <summary>
/// A short message that goes away by itself. Its arguments are the localised text and, optionally, a node over whose
/// middle it stands instead of its usual place.
/// </summary>
public sealed class CommonHintController : UIWindowController
{
    /// <summary>The height above the middle at which the appearing clip leaves the message.</summary>
    private const float RestingY = 120;

    private LocalizeTextLabel hintText = null!;
    private Animator hintAnimator = null!;

    protected override void PrivateAwake()
    {
        hintText = Node.Require<LocalizeTextLabel>("Root/BgImage/Text");
        hintAnimator = Node.Require<Animator>();
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        StartRoutine(CommonUtils.PlayAnimation(hintAnimator, "appear", "", () => CloseWindowWithinUIMgr(true)));
        if (objs is [string text, ..])
        {
            hintText.SetText(text);
        }

        // The clip moves the message itself, so the window is what moves it to its place.
        Node.AnchoredPosition = objs is [_, Node over, ..] && over.IsAlive() && Node.Parent is { } parent
            ? new Vector2(0, parent.WorldToLocal(new Vector3(over.WorldRect.Center, 0)).Y - RestingY)
            : Vector2.Zero;
    }
}
