/*
 * Clones a hidden template for each text and closes itself some time after the last one. The
 * static Popup only logs; the display path is _OnPopup.
 */
namespace Velka.Ui;

/// <summary>Texts that float up the screen and fade.</summary>
public sealed class UIPublicTextFlyController : UIWindowController
{
    private const float _lateCloseTime = 5;
    private const int _maxMsgCount = 10;

    private Node _goTemplate = null!;
    private Routine? _coLateClose;
    private int _curCount;

    /// <summary>Shows nothing: flying texts are switched off, and the window table does not list this window.</summary>
    public static void Popup(string msg) => DebugUtil.Log("Hint: {0}", msg);

    public void _OnPopup(string msg)
    {
        // The count never goes down, so this limits the window to ten texts over its lifetime, and
        // an eleventh does not delay closing either.
        if (_curCount >= _maxMsgCount)
        {
            return;
        }

        _curCount++;
        new FlyText(_goTemplate.Clone(Node)).Show(LocalizationManager.Instance.GetLocalizedString(msg));
        // Each text restarts the wait: with texts at 0 and 3 seconds the window closes at 8.
        StopRoutine(_coLateClose);
        _coLateClose = StartRoutine(CommonUtils.DelayWork(_lateCloseTime, () => CloseWindowWithinUIMgr(true)));
    }

    protected override void PrivateAwake()
    {
        _goTemplate = Node.Require("Animator");
        _goTemplate.SetActive(false);
    }

    private sealed class FlyText(Node node) : UISceneNodeWrapper(node)
    {
        public void Show(string text)
        {
            SetActive(true);
            GetItem<Label>("TxtType")?.Text = text;
            GetItem<Animator>()?.Play("appear");
        }
    }
}
