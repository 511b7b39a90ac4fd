/*
 * Pauses the table, then takes one answer: go on, or leave through Table.Quit after a possible
 * interstitial.
 */
namespace Velka.GameScreen;

/// <summary>Holds the game, and offers home, the same deal again or a new one.</summary>
public sealed class UIPopupPauseController : TablePopup
{
    protected override void PrivateAwake()
    {
        BindAnswer(CloseButtonPath, Dismiss);
        BindQuit("ButtonHome", ConstDefine.IN_GameToHome, isRestartGame: false, isNewGame: true);
        BindQuit("ButtonRetry", ConstDefine.IN_GameRetry, isRestartGame: true, isNewGame: false);
        BindQuit("ButtonNew", ConstDefine.IN_GameNewDeal, isRestartGame: true, isNewGame: true)
            .Node.SetActive(CanDealAnew);
    }

    protected override void OnOpenWindow(object?[] objs) => Table.isGamePause = true;

    /// <summary>
    /// BindAnswer uses up the press before the ad starts, so a second press during it can't quit
    /// twice.
    /// </summary>
    private Button BindQuit(string button, string placement, bool isRestartGame, bool isNewGame) =>
        BindAnswer($"Root/ButtonGroup/{button}", () => PopupAds.AfterInterstitial(placement, () =>
        {
            // Dismiss lifts the pause first, so that Quit doesn't work on a held table.
            Dismiss();
            Table.Quit(isRestartGame, isNewGame);
        }));

    private void Dismiss()
    {
        Report(GameEventType.GameEventGamePauseClose);
        Disappear();
        Table.isGamePause = false;
    }
}
