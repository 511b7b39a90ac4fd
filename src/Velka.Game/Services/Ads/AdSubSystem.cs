using Vantle;

namespace Velka.Services;

/// <summary>
/// The game's one way to ads. A feature asks whether an ad may show at its placement, plays it, and goes on in the
/// callback, which runs exactly once.
/// </summary>
public sealed partial class AdSubSystem : GlobalSystem<AdSubSystem>, IOnApplicationPause
{
    public const int NoAd = 0;
    public const int VideoPlaying = 1;
    public const int InterstitialPlaying = 2;

    private const string ConfigRoute = "ad/data";

    private bool m_Init;
    private bool m_SkipPauseInt;

    public int PlayingAdState { get; set; }

    /// <summary>A video was started since the last return from the background.</summary>
    public bool isPlayRv { get; set; }

    private static StorageHome HomeRecord => StorageManager.Instance.GetStorage<StorageHome>();

    private static StorageCommon CommonRecord => StorageManager.Instance.GetStorage<StorageCommon>();

    private static StorageAdData m_Storage => HomeRecord.AdData;

    /// <summary>Works once in a run, and needs the tables and the profile.</summary>
    public void Init()
    {
        if (m_Init)
        {
            return;
        }

        m_Init = true;
        PlayingAdState = NoAd;
        RefreshLoginTime();
        RegAdManager();
        AdRewardedVideoPlacementMonitor.BindUICamera(UIRoot.Instance.mUICamera);
    }

    public void RequestConfigRefresh() => APIManager.Instance.Send<CGetConfig, SGetConfig>(
        new CGetConfig { Route = ConfigRoute },
        reply => TakeConfig(reply.Config?.Json),
        (code, text, _) => DebugUtil.LogWarning("No ad document from the server: {0} {1}", code, text));

    public bool IsRVReady() => AdsManager.Instance.IsRewardReady();

    /// <summary>Plays a video that <see cref="CanPlayRV"/> has allowed.</summary>
    /// <param name="pl">The placement.</param>
    /// <param name="cb">Hears whether the video was watched to its end.</param>
    /// <param name="outer_reward">The caller pays the reward; otherwise the placement's bonus is paid here.</param>
    public void PlayRV(string pl, Action<bool>? cb, bool outer_reward = false)
    {
        if (TryBeginPlay(VideoPlaying, cb))
        {
            SkipAPauseInt();
            AdLogicManager.Instance.PlayRewardVideo(pl, (watched, _) =>
            {
                EndPlay();
                OnRVRet(watched, pl, cb, outer_reward);
            });
        }
    }

    /// <summary>Plays an interstitial that <see cref="CanPlayInterstitial"/> has allowed.</summary>
    public void PlayInterstital(string pl, Action<bool>? cb)
    {
        if (TryBeginPlay(InterstitialPlaying, cb))
        {
            AdLogicManager.Instance.PlayInterstitalAd(pl, (shown, _) =>
            {
                EndPlay();
                OnInterstitalRet(shown, cb);
            });
        }
    }

    /// <summary>Mutes the music, or gives it back to the player's setting.</summary>
    public void PauseMusic(bool p) => AudioManager.Instance.MusicClose = p || SettingManager.Instance.MusicClose;

    public void SkipAPauseInt() => m_SkipPauseInt = true;

    public bool CheckSkipPauseInt() => Interlocked.Exchange(ref m_SkipPauseInt, false);

    /// <summary>A return from the background may bring an interstitial; a return from a video never does.</summary>
    public void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            return;
        }

        if (isPlayRv)
        {
            isPlayRv = false;
        }
        else if (SceneFsm.mInstance is { ClientInited: true, ClientLogin: true }
            && CanPlayInterstitial(ConstDefine.IN_BackGroundToHome))
        {
            PlayInterstital(ConstDefine.IN_BackGroundToHome, null);
        }
    }

    private static void TakeConfig(string? json)
    {
        try
        {
            AdDataConfigManager.Instance.InitConfigsByText(json);
        }
        catch (Exception error)
        {
            DebugUtil.LogError("The server's ad document is broken: {0}", error.Message);
            AdDataConfigManager.Instance.ReloadData();
        }
    }

    private static void OnRVRet(bool suc, string pl, Action<bool>? cb, bool outer_reward)
    {
        if (!suc)
        {
            cb?.Invoke(false);
            return;
        }

        var record = PlayRecord(pl);
        record.PlayCount = DayAllowance.UsedAfterOneMore(record.PlayCount, LocalTimeOf(record.LastPlayTime));
        record.LastPlayTime = DayAllowance.StampOfUse(record.LastPlayTime, CommonUtils.GetCurTime());
        AddRvPlayedCount();
        if (!outer_reward && VideoRow(pl) is { bonus: > 0 } row
            && AdDataConfigManager.Instance.GetBonus(row.bonus) is { } bonus)
        {
            CommonUtils.ShowRewardUpdate(
                bonus, new ItemChangeReasonArgs(ItemChangeReason.AdTvReward), () => cb?.Invoke(true));
        }
        else
        {
            cb?.Invoke(true);
        }
    }

    private static void AddRvPlayedCount() => VelkaBIHelper.Instance.SendRvThirdBI(CommonRecord.AdRewardWatchedCount);

    /// <summary>
    /// Only a shown interstitial counts towards the day and restarts the cool-down. The caller goes on either way, as
    /// after a closed one.
    /// </summary>
    private void OnInterstitalRet(bool shown, Action<bool>? cb)
    {
        if (shown)
        {
            m_LastINAdTime = CommonUtils.GetCurTime();
            CountInterstitial();
        }

        cb?.Invoke(true);
    }

    /// <summary>One ad plays at a time. A second request ends at once, and the music stays muted.</summary>
    private bool TryBeginPlay(int state, Action<bool>? cb)
    {
        if (PlayingAdState != NoAd)
        {
            cb?.Invoke(false);
            return false;
        }

        PauseMusic(true);
        PlayingAdState = state;
        return true;
    }

    private void EndPlay()
    {
        PlayingAdState = NoAd;
        PauseMusic(false);
    }
}
