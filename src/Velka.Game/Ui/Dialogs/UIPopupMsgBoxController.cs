/*
 * Shows one question with an OK, a cancel and a corner button, and passes the choice to the
 * caller's actions. Popup opens the window and then Fill copies the whole PopupInfo into it;
 * UIInterface does the same one frame later. The clicks are bound once, in PrivateAwake, and read
 * the stored actions when pressed, so they follow the latest Fill.
 */
namespace Velka.Ui;

/// <summary>The message box of the account flows. Unlike the notice, it closes before it calls back.</summary>
public sealed partial class UIPopupMsgBoxController : UIWindowController
{
    private const string OkPath = "GeneralPopupContent/ButtonGroup/ButtonOK";
    private const string CancelPath = "GeneralPopupContent/ButtonGroup/ButtonCancel";

    private Node _goClose = null!;
    private Node _goCancel = null!;
    private LocalizeTextLabel _txtContent = null!;
    private LocalizeTextLabel _txtOk = null!;
    private LocalizeTextLabel _txtCancel = null!;
    private bool _canBackClose = true;
    private Action? _onButtonOk;
    private Action? _onButtonCancel;

    /// <summary>
    /// If the window does not open as this type, the info is dropped and neither of its actions
    /// runs.
    /// </summary>
    public static void Popup(PopupInfo info) =>
        (UIManager.Instance.OpenHomeWindow(UINameConst.UIMsgBox) as UIPopupMsgBoxController)?.Fill(info);

    /// <summary>
    /// When back may not close the box, this answers true without reaching the base handling.
    /// </summary>
    public override bool OnBack() => !_canBackClose || base.OnBack();

    protected override void PrivateAwake()
    {
        _txtContent = Node.Require<LocalizeTextLabel>("GeneralPopupContent/Text");
        _txtOk = Node.Require<LocalizeTextLabel>(OkPath + "/Text");
        _txtCancel = Node.Require<LocalizeTextLabel>(CancelPath + "/Text");
        BindClick(OkPath, () => Answer(_onButtonOk));
        _goCancel = BindClick(CancelPath, () => Answer(_onButtonCancel)).Node;
        // The corner button counts as a cancel and runs the same action.
        _goClose = BindClick("GeneralPopupContent/BgPopupBoand/ButtonClose", () => Answer(_onButtonCancel)).Node;
    }

    private void Fill(PopupInfo info)
    {
        _txtContent.SetText(info.content);
        _txtOk.SetText(info.txtOk);
        _txtCancel.SetText(info.txtCancel);
        _onButtonOk = info.onButtonOk;
        _onButtonCancel = info.onButtonCancel;
        _goCancel.SetActive(info.showCancel);
        _goClose.SetActive(info.showClose);
        _canBackClose = info.canBackClose;
    }

    private void Answer(Action? callback)
    {
        // Closing comes first so that the callback can open another box; closing afterwards could
        // take away the one it had just opened.
        CloseWindowWithinUIMgr(destroy: true);
        callback?.Invoke();
    }

    /// <summary>What the box shows and does. A null text keeps the template's; title and picture are unused.</summary>
    public sealed class PopupInfo
    {
        public string? title { get; set; }
        public string? content { get; set; }
        public string? txtOk { get; set; }
        public string? txtCancel { get; set; }
        public bool showCancel { get; set; }
        public bool showClose { get; set; } = true;
        public bool canBackClose { get; set; } = true;
        public Action? onButtonOk { get; set; }
        public Action? onButtonCancel { get; set; }
        public string? atlasName { get; set; }
        public string? imgName { get; set; }
        public string? imgPath { get; set; }
        public string? txtCount { get; set; }
    }
}
