using Velka.Game.Tests.GameScreen;
using Velka.Game.Tests.Storage;

namespace Velka.Game.Tests.Features;

/// <summary>Brings a seasoned player to the home, where the features are.</summary>
internal static class FeatureFixture
{
    /// <summary>Enough for every feature.</summary>
    public const int Veteran = 20;

    public const string ClaimButton = "UIReward/Root/MiddleGroup/ButtonClaim";

    public static int LevelsWon
    {
        set => SaveFixture.Solitaire.MaxRound = value;
    }

    /// <summary>Boots an isolated test's game and enters the home.</summary>
    public static HeadlessGame OpenHome(int levelsWon = Veteran)
    {
        HeadlessGame.Current.Boot();
        return HeadlessGame.Current.EnterHomeAt(levelsWon);
    }

    /// <summary>Goes from a game that has just started to the home, past the welcome and the guide.</summary>
    public static HeadlessGame EnterHomeAt(this HeadlessGame game, int levelsWon = Veteran)
    {
        game.ReachLogin();
        game.Inside(() => LevelsWon = levelsWon);
        game.ReachHome();
        game.Wait(1);
        return game;
    }

    /// <summary>Coins, wands, keys and chips.</summary>
    public static int[] Wallet() => [.. Enumerable.Range(1, 4).Select(id => UserData.Instance.GetRes((ResourceId)id))];

    /// <summary>What an action adds to each part of the <see cref="Wallet"/>.</summary>
    public static int[] GainOf(Action action)
    {
        var before = Wallet();
        action();
        return [.. Wallet().Zip(before, (now, then) => now - then)];
    }

    /// <summary>Clicks twice in the same place, as fast as a mouse does.</summary>
    public static void DoubleClick(this HeadlessGame game, string node)
    {
        game.WaitFor(node);
        game.Wait(1);
        var place = game.PlaceOf(node);
        game.ClickAt(place);
        game.ClickAt(place);
        game.Wait(1);
    }

    /// <summary>Claims what the reward window lists, and waits until it has flown.</summary>
    public static void ClaimReward(this HeadlessGame game)
    {
        game.Tap(ClaimButton);
        game.WaitUntil(() => Input.Enabled);
        game.Wait(1);
    }

    /// <summary>Ends the game without warning right after a save, and comes back to the home.</summary>
    public static void CrashAndReturn(this HeadlessGame game)
    {
        game.Inside(() => StorageManager.Instance.SaveToLocal());
        game.Inside(() => Prefs.Save());
        game.Kill();
        game.Boot();
        game.ReachHome();
    }

    /// <summary>Completes every set of card faces.</summary>
    public static void OwnEveryCardFace()
    {
        var hasDrawn = true;
        while (hasDrawn)
        {
            hasDrawn = GameThemeManager.Instance.GetRandomCardFront(out _);
        }
    }

    /// <summary>The names of the game events recorded since <see cref="SentRecords.Hold"/>.</summary>
    public static List<GameEventType> GameEvents() =>
        [.. SentRecords.All().Select(record => record.GameEvent?.GameEventType).OfType<GameEventType>()];
}
