/*
 * Brings a fresh game to the home screen or the table with a well advanced save, for exhibits that
 * need one.
 */
namespace Velka.Gallery;

/// <summary>A player who has come far enough for every feature to be open.</summary>
internal static class Veteran
{
    private const int LevelsWon = 30;
    private const string SkipCardPick = "UIChooseCard/Root/ButtonClose";

    public static void ReachHome(HeadlessGame game)
    {
        game.Boot();
        game.ReachLogin();
        game.Inside(() =>
        {
            // Written between login and home, so that the home screen already finds these values.
            StorageManager.Instance.GetStorage<StorageSolitaire>().MaxRound = LevelsWon;
            UserData.Instance.SetRes(ResourceId.Coin, 2450, default);
            UserData.Instance.SetRes(ResourceId.Key, 7, default);
        });
        game.ReachHome();
        game.WaitForVideo();
    }

    public static void ReachTable(HeadlessGame game)
    {
        ReachHome(game);
        game.StartLevel();
        // The card choice opens over the table and has to be closed first.
        game.WaitFor(SkipCardPick);
        game.Wait(1);
        game.Click(SkipCardPick);
        game.Wait(1);
    }
}
