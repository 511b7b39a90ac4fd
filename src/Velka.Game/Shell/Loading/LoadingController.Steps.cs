/*
 * Runs loading from the player's consent to the LOADING_FINISH event. StartLoading resets the bar
 * and starts RunSteps, or leaves that to OnPrivacyAccepted when consent is still missing. RunSteps
 * yields to one step after another and raises toProgress between them, while Update moves the
 * shown value after it. A run ends early when goOnLoading is false or when TipNetworkError stops
 * the routines. LoadConfig and Finish also serve the offline choice in the notice, always in that
 * order.
 */
using Quenmar.Config;

namespace Velka.Shell;

// The sequence of loading steps, and every step but the resource check.
public sealed partial class LoadingController
{
    private const int NoticeSortingOrder = 200;
    private const float WaitAfterForcedUpdate = 5f;
    private const string SoundPoolFolder = "Export/Audios/Sound";

    // What the bar heads for after each step, in percent.
    private const float AfterExport = 5f;
    /// <summary>
    /// This and the next value are also the bounds between which the download moves the bar.
    /// </summary>
    private const float AfterAppVersion = 20f;
    private const float AfterResources = 80f;
    private const float AfterConfig = 85f;

    /// <summary>
    /// AppVersionCheck sets it when it opens the update notice: true for a suggested update, false
    /// for any other. False ends RunSteps.
    /// </summary>
    private bool goOnLoading = true;

    /// <summary>Starts the sequence from its first step, as soon as the player's consent is there.</summary>
    public void StartLoading()
    {
        // Both go to 0 together, so Update sees no distance to cover and a retry starts with an
        // empty bar.
        displayProgress = toProgress = 0;
        ShowProgress();
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventFteLaunchApp);
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventLoadingStart);
        if (PrivacyModel.Instance.ShouldShowPrivacy())
        {
            PrivacyModel.Instance.TryToShowPrivacy();
        }
        else
        {
            StartRoutine(RunSteps());
        }
    }

    /// <summary>
    /// A refusal brings the question back, so the steps don't start without consent.
    /// </summary>
    private static void OnPrivacyRefused() => PrivacyModel.Instance.TryToShowPrivacy();

    /// <summary>
    /// Not an iterator itself: the checks run at the call, and the chosen routine runs when the
    /// caller yields it. A first install that needs the patch enters protect mode before patching;
    /// CheckNextSceneResourceVersion may end that mode later.
    /// </summary>
    private static IEnumerator FirstRunAppCheck()
    {
        var versions = VersionManager.Instance;
        if (SceneFsm.mInstance.ClientInited || !versions.IsNeedPatchVersionAfterOverLayInstall())
        {
            return versions.CheckInInitialPacketExport(false);
        }

        if (versions.IsFirstInstall())
        {
            versions.StartProtect();
        }

        return versions.PatchVersionAfterOverLayInstall();
    }

    private static void OpenStore()
    {
        Global.OpenAppStore();
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventCheckUpdateOpenStore);
    }

    private static void Finish()
    {
        // Set before the managers start and the event goes out, so both find loading marked as
        // done. SceneFsm.BackToLogin clears it again.
        SceneFsm.mInstance.ClientInited = true;
        MyMain.Game.InitManager();
        EventDispatcher.Instance.DispatchEvent(EventEnum.LOADING_FINISH);
    }

    private void OnPrivacyAccepted()
    {
        // Recorded before the steps start, since a retry goes through StartLoading and asks
        // ShouldShowPrivacy again.
        PrivacyModel.Instance.SetPrivacyAgreed(true);
        StartRoutine(RunSteps());
    }

    private IEnumerator RunSteps()
    {
        yield return FirstRunAppCheck();

        // Nothing can go on without the bundles, so each answer to the notice is another try.
        while (VersionManager.Instance.diskFullError)
        {
            // Holds the next try until the player has closed the notice; with none open it passes
            // at once.
            yield return Wait.Until(() => UIManager.Instance.GetOpenedWindowByPath(UINameConst.UINotice) is null);
            Prefs.Save();
            yield return FirstRunAppCheck();
        }

        // No window after this one can show without them, and no download brings them while the folder refuses them.
        if (!VersionManager.Instance.HasShippedBundles())
        {
            TipNetworkError();
            yield break;
        }

        toProgress = AfterExport;

        yield return AppVersionCheck();
        toProgress = AfterAppVersion;
        if (!goOnLoading)
        {
            yield break;
        }

        // If this step fails, control doesn't come back here: TipNetworkError has stopped this
        // routine as well.
        yield return CheckNextSceneResourceVersion(AfterAppVersion, AfterResources);
        toProgress = AfterResources;

        LoadConfig();
        toProgress = AfterConfig;

        yield return Wait.EndOfFrame;
        toProgress = Complete;
        // The bar gets there because each step is at least 1 percent and is capped at 100: from 80
        // it moves by a tenth of the remaining 20, to 82, and from 95 by the minimum, to 96.
        yield return Wait.Until(() => displayProgress >= Complete);
        Finish();
    }

    private IEnumerator AppVersionCheck()
    {
        // Loaded ahead of the download, so the version check and its notice have tables and texts
        // to work with. LoadTablesAndTexts reads them again afterwards.
        LocaleConfigManager.Instance.InitConfigs(false);
        GlobalConfigManager.Instance.InitTableConfigs();
        TableConfigManage.Instance.InitTableConfigs();
        RoomManager.Instance.UpdateRoomChapterStorage();
        if (VersionManager.Instance.OfflineMode)
        {
            yield break;
        }

        // Null means no answer yet, which the wait below relies on.
        AppUpdateResult? verdict = null;
        VersionManager.Instance.CheckAppVersion(result => verdict = result, WaitAfterForcedUpdate);
        yield return Wait.Until(() => verdict is not null);
        if (verdict == AppUpdateResult.Newest)
        {
            yield break;
        }

        var isClosed = false;
        goOnLoading = verdict == AppUpdateResult.Suggested;
        // RunSteps sets the same target only after this routine returns, so without this the bar
        // would stand still behind the open notice.
        toProgress = AfterAppVersion;
        CommonUtils.OpenCommonConfirmWindow(new NoticeUIData
        {
            DescString = Text("&key.UI_update_app_desc_text"),
            HasCloseButton = goOnLoading,
            sortingOrder = NoticeSortingOrder,
            OKCallback = OpenStore,
            ClosedCallback = () => isClosed = true,
        });
        yield return Wait.Until(() => isClosed);
    }

    private void LoadConfig()
    {
        // Taken from ClientInited, so a return to the login screen makes the next load count as a
        // first one. Later loads read the tables only when new remote data has come, and leave the
        // sound alone.
        var isFirstLoad = !SceneFsm.mInstance.ClientInited;
        if (isFirstLoad || ChangeableConfig.Instance.HasNewRemoteData)
        {
            LoadTablesAndTexts();
        }

        if (isFirstLoad)
        {
            TarvikNativeBridge.InitSound(SoundPoolFolder);
        }

        DeepLinkModel.Instance.TryClaimCoupon();
        NewEventModel.Instance.GetUpdateInfo();
        ChangeableConfig.Instance.FetchDataAsync(false);
    }

    private static void LoadTablesAndTexts()
    {
        // Comes before the reads, because AppVersionCheck has already loaded some of these tables
        // from before the download.
        ResourcesManager.Instance.Clear();
        LocaleConfigManager.Instance.InitConfigs(true);
        TableConfigManage.Instance.InitTableConfigs();
        GlobalConfigManager.Instance.InitTableConfigs();
        SolitaireConfigManager.Instance.InitTableConfigs();
        AdDataConfigManager.Instance.InitConfigs();
        // The language model has to be ready before its locale is asked for in the next line.
        LanguageModel.Instance.Init();
        LocalizationManager.Instance.SetCurrentLocale(LanguageModel.Instance.GetLocale());
        if (RoomManager.Instance.RoomChapter == RoomManager.roomChapter)
        {
            // Stays after InitTableConfigs, whose fresh read of the tables it builds on.
            TableConfigManage.Instance.ReplaceRoomNode(true);
        }
    }

    private static string Text(string key) => LocalizationManager.Instance.GetLocalizedString(key);
}
