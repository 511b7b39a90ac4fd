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
        if ((storage.WasSaveLost || storage.WasSavePartlyLost) && !hasToldOfLoss && CanTell)
        {
            // Told until it is answered: the change of scene after a server profile is taken clears every window.
            Tell(
                storage.WasSaveLost ? "&key.UI_save_lost_notice_text" : "&key.UI_save_partly_lost_notice_text",
                () => hasToldOfLoss = true);
        }
        else if (Prefs.WriteError is { } error && !hasToldOfWriteError && CanTell)
        {
            hasToldOfWriteError = true;
            Tell(Utils.IsDiskFull(error) ? "&key.UI_storagefull_notice_text" : "&key.UI_save_failed_notice_text", null);
        }
    }

    private static void Tell(string key, Action? onAnswer) => CommonUtils.OpenCommonConfirmWindow(new NoticeUIData
    {
        DescString = LocalizationManager.Instance.GetLocalizedString(key),
        OKCallback = onAnswer,
        HasCloseButton = onAnswer is null,
    });
}
