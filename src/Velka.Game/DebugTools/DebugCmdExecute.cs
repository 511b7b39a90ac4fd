using Vantle;

namespace Velka.DebugTools;

/// <summary>Commands for the debug tools and for testers' builds.</summary>
public static class DebugCmdExecute
{
    /// <summary>A build switch: no room is downloaded, and every guide counts as finished.</summary>
    public static bool isFBVersion { get; set; }

    private static AdsManager? Ads => SDK.GetInstance().m_AdsManager;

    public static void QuitApp() => App.Quit();

    /// <summary>Resets the saved records in place. They are then saved like any other change.</summary>
    public static void ClearStorage()
    {
        StorageManager.Instance.GetStorage<StorageCommon>().Clear();
        StorageManager.Instance.GetStorage<StorageHome>().Clear();
        StorageManager.Instance.GetStorage<StorageSolitaire>().Clear();
    }

    /// <summary>Plays an interstitial whatever the game's ad rules say.</summary>
    public static void TryShowInterstitial() => Ads?.PlayInterstitial(callback: null, placement: null);

    /// <summary>Plays a video whatever the game's ad rules say, and grants nothing.</summary>
    public static void TryShowRewardedVideo() => Ads?.PlayReward(callback: null, placement: null);

    public static string GetAdBufferStatus() =>
        $"chaping:{Ads?.InterstitialStatus()},video:{Ads?.RewardVideoStatus()}_{Ads?.RewardBufferCount() ?? 0}";

    public static void SetRenderTextureAntiAliasing(int level)
    {
        RenderTextureFactory.Instance.SetAntiAliasing(level);
        CameraManager.ReRenderAll();
    }
}
