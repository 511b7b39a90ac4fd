/*
 * Pauses the table and takes one answer. Closing returns to the same cards after a possible
 * interstitial, while the other two buttons end the game through Table.Failed and ask for a
 * restart.
 */
namespace Velka.GameScreen;

/// <summary>Follows giving up: the same deal again or a new one. Closing it goes back to the cards.</summary>
public sealed class UIPopupRetryController : TablePopup
{
    private const string Board = "Root/BgPopupBoand/UIBg/";

    protected override void PrivateAwake()
    {
        BindAnswer(Board + "ButtonClose", () => PopupAds.AfterInterstitial(ConstDefine.IN_FAIL_GameToHome, Resume));
        BindAnswer(Board + "ButtonGroup/ButtonReturn", () => Retry(isNewGame: false), playAudio: false);
        BindAnswer(Board + "ButtonGroup/ButtonNew", () => Retry(isNewGame: true), playAudio: false)
            .Node.SetActive(CanDealAnew);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        Table.isGamePause = true;
        // The defeat is reported as the window opens, whatever the player then chooses; without
        // difficulty data nothing is sent.
        if (GameCommonLogic.Instance.difficultyInfo is { } difficulty)
        {
            VelkaBI.Instance.SendGameEvent(
                GameEventType.GameEventFirstDefeadDetile,
                $"{MaxRound}",
                $"{difficulty.diffRow}",
                $"{difficulty.diffReal}");
        }
    }

    /// <summary>
    /// The pause is lifted in the follow-up given to Disappear, not at the press, so the game stays
    /// held in between.
    /// </summary>
    private void Resume() => Disappear(() => Table.isGamePause = false);

    private void Retry(bool isNewGame)
    {
        Close();
        Table.Failed(IsRestartGame: true, isNewGame);
    }
}
