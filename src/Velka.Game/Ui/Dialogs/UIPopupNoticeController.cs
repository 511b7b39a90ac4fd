/*
 * Shows a message with up to three buttons and stays reusable while it closes. Opening only plays
 * the tween; the content arrives through SetData. A click goes through Answer, which runs the
 * chosen callback and then closes by way of BeginClosing and Close. The answered flag ties these
 * together: it is set from the click on, and SetData clears it to call the closing off.
 */
namespace Velka.Ui;

/// <summary>The game's confirm and error dialog; see <see cref="CommonUtils.OpenCommonConfirmWindow"/>.</summary>
public sealed class UIPopupNoticeController : UIWindow
{
    private const int FramesUntilRefresh = 3;

    private Node root = null!;
    private Button CloseButton = null!;
    private Button CancelButton = null!;
    private Button OKButton = null!;
    private LocalizeTextLabel DescText = null!;
    private NoticeUIData Data = new();
    private bool answered;

    /// <summary>Shows a message. A dialog that was closing stays open for it.</summary>
    public void SetData(NoticeUIData data)
    {
        if (answered)
        {
            answered = false;
            PopOpen();
        }

        Data = data;
        ReloadUi();
    }

    protected override void PrivateAwake()
    {
        root = Node.Require("Root");
        DescText = Node.Require<LocalizeTextLabel>("Root/MiddleGroup/TextHint");
        // The corner button has no callback of its own. The other two look up Data at the click,
        // so one binding serves each later message.
        CloseButton = BindClick("Root/BgPopupBoand/ButtonClose", () => Answer(null), playAudio: false);
        CancelButton = BindClick("Root/ButtonGroup/ButtonReturn", () => Answer(Data.CancelCallback), playAudio: false);
        OKButton = BindClick("Root/ButtonGroup/ButtonNew", () => Answer(Data.OKCallback), playAudio: false);
    }

    protected override void OnOpenWindow(object?[] objs) => PopOpen();

    /// <summary>
    /// A given text is used as it is, and only a null one is replaced by the localised default.
    /// Without a background the sprite and label style are left alone.
    /// </summary>
    private static void Dress(Button button, string? text, string defaultKey, Sprite? background)
    {
        button.Node.Require<LocalizeTextLabel>("Text")
            .SetText(text ?? LocalizationManager.Instance.GetLocalizedString(defaultKey));
        if (background is not null)
        {
            button.Node.Require<Image>("UIBg").Sprite = background;
            var label = button.Node.Require<Label>("Text");
            (label.Color, label.Material) = (Color.White, "Shadow");
        }
    }

    private void PopOpen()
    {
        // Stops a closing tween still under way, which would otherwise end in Close and remove the
        // reopened dialog.
        root.KillTweens();
        CommonUtils.TweenOpen(root);
    }

    private void ReloadUi()
    {
        DescText.SetText(Data.DescString);
        CloseButton.Node.SetActive(Data.HasCloseButton);
        CancelButton.Node.SetActive(Data.HasCancelButton);
        Dress(OKButton, Data.OKButtonText, "&key.UI_button_ok", Data.OkButtonSprite);
        Dress(CancelButton, Data.CancelButtonText, "&key.UI_button_no", Data.CancelButtonSprite);
        if (Data.sortingOrder > 0)
        {
            canvas.SortingOrder = Data.sortingOrder;
        }

        StartRoutine(Refresh());
    }

    /// <summary>Enables everything afresh once the new text has been laid out.</summary>
    private IEnumerator Refresh()
    {
        for (var frame = 0; frame < FramesUntilRefresh; frame++)
        {
            yield return Wait.EndOfFrame;
        }

        Node.SetActive(false);
        Node.SetActive(true);
    }

    private void Answer(Action? callback)
    {
        // Only the first click counts, so a second press during the closing tween cannot run a
        // callback again.
        if (answered)
        {
            return;
        }

        answered = true;
        // The finally block closes the dialog even when the callback throws; the exception still
        // travels on. If the callback calls SetData, answered is false again and the dialog stays.
        try
        {
            callback?.Invoke();
        }
        finally
        {
            // The callback may have shown the next message in this very window, or cleared all windows.
            if (answered && mIsOpen)
            {
                BeginClosing();
            }
        }
    }

    private void BeginClosing()
    {
        if (Data.NoTweenClose)
        {
            Close();
            return;
        }

        root.KillTweens();
        CommonUtils.TweenClose(root, Close);
    }

    private void Close()
    {
        CloseWindowWithinUIMgr(destroy: true);
        // Read from Data only now, so it belongs to the message that was shown last.
        Data.ClosedCallback?.Invoke();
    }
}
