namespace Velka.Features;

/// <summary>A popup that asks a favour of the player. Any of its three buttons ends it for good.</summary>
public abstract class FeedbackPopup : UIWindowController
{
    protected static StorageHome Record => StorageManager.Instance.GetStorage<StorageHome>();

    /// <summary>Opens the popup unless it is locked, answered or was shown today. Answers whether it did.</summary>
    protected static bool OpenIfDue(string window, string unlockKey, bool isAnswered, string coolTimeKey)
    {
        if (isAnswered
            || !CommonUtils.IsLevelUnlocked(GlobalConfigManager.GetNumValue(unlockKey))
            || OncePerDay.IsSpentOnToday(coolTimeKey))
        {
            return false;
        }

        UIManager.Instance.OpenHomeWindow(window);
        return true;
    }

    protected override void PrivateAwake()
    {
        BindAnswer("RateUs/FirstButton", OnButtonFirstButtonClick);
        BindAnswer("RateUs/LaterButton", OnButtonLaterButtonClick);
        BindAnswer("RateUs/BgPopupBoandBig/ButtonClose", OnButtonCloseClick);
    }

    protected abstract void MarkAnswered();

    protected abstract void OnButtonFirstButtonClick();

    protected abstract void OnButtonLaterButtonClick();

    protected virtual void OnButtonCloseClick()
    {
    }

    private void BindAnswer(string path, Action answer) => BindClick(path, () =>
    {
        // A closed window stays on the screen until the frame ends, where a second click could reach it.
        if (mIsOpen)
        {
            MarkAnswered();
            CloseWindowWithinUIMgr(destroy: true);
            answer();
        }
    });
}
