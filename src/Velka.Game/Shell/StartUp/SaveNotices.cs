namespace Velka.Shell;

/// <summary>Tells the player when the save could not be read, and once for each spell in which it cannot be written.</summary>
public sealed class SaveNotices : Script
{
    private bool hasToldOfLoss;
    private bool hasToldOfWriteError;

    // There is one notice window, and the loading screen's own notices hold the only way on.
    private static bool CanTell =>
        SceneFsm.mInstance.GetCurrSceneType() is StatusType.Login or StatusType.Home or StatusType.BackHome
            or StatusType.Game
        && UIManager.Instance.GetOpenedWindowByPath(UINameConst.UINotice) is null;

    protected override void Update()
    {
        hasToldOfWriteError &= Prefs.WriteError is not null;
        var storage = StorageManager.Instance;
        if (storage.LossNotice.Count > 0 && !hasToldOfLoss && CanTell)
        {
            // Told until it is answered: the change of scene after a server profile is taken clears every window.
            Tell(string.Join(" ", storage.LossNotice.Select(LocalizationManager.Instance.GetLocalizedString)),
                () => hasToldOfLoss = true);
        }
        else if (Prefs.WriteError is { } error && !hasToldOfWriteError && CanTell)
        {
            hasToldOfWriteError = true;
            Tell(LocalizationManager.Instance.GetLocalizedString(
                Utils.IsDiskFull(error) ? "&key.UI_storagefull_notice_text" : "&key.UI_save_failed_notice_text"), null);
        }
    }

    private static void Tell(string text, Action? onAnswer) => CommonUtils.OpenCommonConfirmWindow(new NoticeUIData
    {
        DescString = text,
        OKCallback = onAnswer,
        HasCloseButton = onAnswer is null,
    });
}
