using Velka.Headless;

namespace Velka.Benchmarks;

/// <summary>
/// Times every frame of the real game's deal and win show in a 540x960 GL window, without the wait for the display.
/// The aim is 8 ms at the 99th percentile.
/// </summary>
internal static class TableFrames
{
    private const int Rounds = 5;

    // Below the level from which the card choice comes before the deal and keeps the table locked.
    private const int LevelsWon = 5;

    private static VelkaPokerLogic Table => VelkaPokerLogic.Instance;

    public static int Report()
    {
        using var game = HeadlessGame.StartHere();
        game.ReachLogin();
        game.Inside(() => StorageManager.Instance.GetStorage<StorageHome>().IsSkipGuide = true);
        game.StartLevel();
        game.Inside(() => FrameTimes.InWindow(surface => Measure(HeadlessGame.Current, surface)));
        return 0;
    }

    private static void Measure(HeadlessGame game, GlSurface surface)
    {
        List<double> deal = [];
        List<double> show = [];
        for (var round = 0; round < Rounds; round++)
        {
            StorageManager.Instance.GetStorage<StorageSolitaire>().MaxRound = LevelsWon;
            Table.GameStart(isNewGame: true, isChallenge: false);
            deal.AddRange(FrameTimes.While(game, surface, () => Table.lockTouch));
            game.Deal("KH", foundations: "QH KD KS KC");
            game.TapCard("KH");
            show.AddRange(FrameTimes.While(game, surface, () => Table.GameModel!.IsFinished()));
            game.Wait(3);
            UIManager.Instance.CloseWindow(UINameConst.UISuccess, true);
        }

        FrameTimes.Print("deal", deal);
        FrameTimes.Print("win show", show);
    }
}
