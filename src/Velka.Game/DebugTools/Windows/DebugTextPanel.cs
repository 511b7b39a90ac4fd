/*
 * Looks up the panel's nodes once and leaves the behaviour to a subclass. PrivateAwake fills the
 * properties, binds the close button and then calls Initialize. When the window closes,
 * OnCloseWindow either drops the button's listeners, if it is being destroyed, or calls OnHide, if
 * it may be shown again.
 */
namespace Velka.DebugTools;

/// <summary>The view of the text panel: a text in a scroll view, and a close button.</summary>
public abstract class DebugTextPanel : UIWindow
{
    /// <summary>
    /// The paths build on one another: View is "Root/BaseBoard/Scroll View". Renaming a node in the
    /// asset means changing them here.
    /// </summary>
    private const string Board = "Root/BaseBoard";
    private const string View = Board + "/Scroll View";
    private const string Handle = "/Sliding Area/Handle";

    /// <summary>Runs after the close button has closed the window.</summary>
    public Action? CloseAction { get; set; }

    /// <summary>
    /// This and the other node properties are null until PrivateAwake has run, despite their
    /// non-nullable types.
    /// </summary>
    protected LocalizeTextLabel txt_TestText { get; private set; } = null!;

    protected Image img_Viewport { get; private set; } = null!;

    /// <summary>
    /// The horizontal scrollbar's handle; img_Handle_1 is the vertical one's.
    /// </summary>
    protected Image img_Handle { get; private set; } = null!;

    protected Image img_ScrollbarHorizontal { get; private set; } = null!;

    protected Image img_Handle_1 { get; private set; } = null!;

    protected Image img_ScrollbarVertical { get; private set; } = null!;

    protected Image img_ScrollView { get; private set; } = null!;

    protected Image img_BaseBoard { get; private set; } = null!;

    protected CanvasGroup cgp_Root { get; private set; } = null!;

    protected Button btn_CloseBtn { get; private set; } = null!;

    protected override void PrivateAwake()
    {
        txt_TestText = Node.Require<LocalizeTextLabel>(View + "/Viewport/Content/TestText");
        img_Viewport = Node.Require<Image>(View + "/Viewport");
        img_ScrollbarHorizontal = Node.Require<Image>(View + "/Scrollbar Horizontal");
        img_Handle = Node.Require<Image>(View + "/Scrollbar Horizontal" + Handle);
        img_ScrollbarVertical = Node.Require<Image>(View + "/Scrollbar Vertical");
        img_Handle_1 = Node.Require<Image>(View + "/Scrollbar Vertical" + Handle);
        img_ScrollView = Node.Require<Image>(View);
        img_BaseBoard = Node.Require<Image>(Board);
        cgp_Root = Node.Require<CanvasGroup>("Root");
        btn_CloseBtn = BindClick("CloseBtn", CloseBtnClicked, playAudio: false);
        // Comes last so that an override can use every property above.
        Initialize();
    }

    protected override void OnCloseWindow(bool destroy)
    {
        if (destroy)
        {
            btn_CloseBtn.RemoveAllListeners();
        }
        else
        {
            OnHide();
        }
    }

    protected virtual void Initialize()
    {
    }

    protected virtual void OnHide()
    {
    }

    protected abstract void CloseBtnClicked();
}
