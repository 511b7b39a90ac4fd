namespace Velka.Ui;

/// <summary>A short message that goes away by itself. Its argument is the localised text.</summary>
public sealed class CommonHintController : UIWindowController
{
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
    }
}
