/*
 * Lists the challenges of the date that the calendar left in DailyChallengeModel, with the won
 * ones marked and their buttons disabled. Play stores the chosen index in the model, starts the
 * game scene and closes both this popup and the calendar beneath it.
 */
namespace Velka.Features;

/// <summary>Lists the selected date's challenges, and starts one that is not yet won.</summary>
public sealed class UIPopupDailyChallengeController : UIWindowController
{
    protected override void PrivateAwake()
    {
        BindClick("Root/BgPopupBoandBig/ButtonClose", () => CloseWindowWithinUIMgr(destroy: true));
        foreach (var index in Enumerable.Range(1, DailyChallengeModel.ChallengesPerDay))
        {
            var item = $"Root/MiddleGroup/Item{index}/";
            var cardsDrawn = index == DailyChallengeModel.ThreeCardChallenge ? 3 : 1;
            var isWon = DailyChallengeModel.Instance.GetSelDayIndexIsChallenge(index);
            Node.Require<LocalizeTextLabel>(item + "TextName").SetText($"Challenge{index}");
            Node.Require<LocalizeTextLabel>(item + "TextCount").SetText($"{cardsDrawn} Card");
            Node.Require(item + "Won").SetActive(isWon);
            BindClick(item + "ButtonChallenge", () => Play(index)).Interactable = !isWon;
        }
    }

    private void Play(int index)
    {
        // Set before the transition, because IsChallengeThreeCard and ChallengeSuccess go by this
        // index: 3 means a draw-three deal, and a win is recorded under it.
        DailyChallengeModel.Instance.ChallengeIndex = index;
        SceneFsm.mInstance.TransitionGame(isChallenge: true);
        UIManager.Instance.CloseWindow(UINameConst.UIDailyChallenge, destroy: true);
        CloseWindowWithinUIMgr(destroy: true);
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventChallengeChoose, $"{index}");
    }
}
