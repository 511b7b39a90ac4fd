/*
 * Open hands its arguments to the window manager, and OnOpenWindow shows the first of them; with
 * none, the label is given null.
 */
namespace Velka.DebugTools;

/// <summary>Shows a tester one text, however long.</summary>
public sealed class DebugTextPanelController : DebugTextPanel
{
    public const string AssetPath = "Common/DebugTmpPanel";

    /// <summary>The first argument is the text.</summary>
    public static DebugTextPanelController? Open(params object?[] args) => UIManager.Instance
        .OpenTolvaneWindow<DebugTextPanelController>(AssetPath, UIWindowLayer.Tips, UIWindowType.PopupTip, args);

    protected override void Initialize() => img_ScrollView.Node.Get<ScrollView>()!.Scrolled += MoveHandle;

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Node);
        txt_TestText.SetText(objs.FirstOrDefault()?.ToString());
    }

    protected override void CloseBtnClicked() => CloseButtonClick();

    private void CloseButtonClick()
    {
        // Listeners go before the tween starts, so a second click while it plays cannot begin
        // another close.
        btn_CloseBtn.RemoveAllListeners();
        CommonUtils.TweenClose(Node, () =>
        {
            CloseWindowWithinUIMgr(destroy: true);
            CloseAction?.Invoke();
        });
    }

    /// <summary>
    /// Anchors and pivot share one height, which keeps the whole handle inside its bar at either
    /// end. Clamping holds it there when scrolling overshoots: 1.2 counts as 1.
    /// </summary>
    private void MoveHandle(Vector2 position)
    {
        var handle = img_Handle_1.Node;
        handle.AnchorMin = handle.AnchorMax = handle.Pivot = handle.Pivot with { Y = Maths.Clamp01(position.Y) };
    }
}
