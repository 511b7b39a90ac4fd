using Velka.Game.Tests.Features;
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Services;

/// <summary>A booted game whose player is far enough on for every kind of ad.</summary>
internal static class AdFixture
{
    public static AdSubSystem Ads => AdSubSystem.Instance;

    public static int Coins => UserData.Instance.GetRes(ResourceId.Coin);

    public static HeadlessGame Open()
    {
        HeadlessGame.Current.Boot();
        return LoadAds(HeadlessGame.Current);
    }

    /// <summary>Takes a booted game to the login window, and waits for an ad of each kind.</summary>
    public static HeadlessGame LoadAds(HeadlessGame game)
    {
        game.ReachLogin();
        game.Inside(() => Solitaire.MaxRound = FeatureFixture.Veteran);
        game.WaitUntil(() => Ads.IsRVReady() && Vantle.AdsManager.Instance.IsInterstitialReady());
        return game;
    }

    /// <summary>Starts an ad, and answers the list that its completions go to.</summary>
    public static List<bool> Start(bool isVideo)
    {
        var completions = new List<bool>();
        if (isVideo)
        {
            Ads.PlayRV(ConstDefine.RV_Game_Win, completions.Add, outer_reward: true);
        }
        else
        {
            Ads.PlayInterstital(ConstDefine.IN_GameToHome, completions.Add);
        }

        return completions;
    }
}
