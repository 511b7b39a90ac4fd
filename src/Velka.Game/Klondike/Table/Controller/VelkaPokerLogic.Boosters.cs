/*
 * Carries out the card chosen for a level: ace mode, the joker, or collecting the lowest ranks.
 * Each start plays its effect, waits on a routine, and then opens the touch gate that all of them
 * share, lockTouch. Ace mode stays on afterwards: CheckAceLogic looks at a move and either runs
 * the pull routine or goes straight on to the continuation. Both card-moving routines change the
 * model before the flight starts, so the next card is picked from up-to-date piles while earlier
 * ones are still in the air.
 */
using static Velka.Klondike.PokerPosition;
using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Klondike;

public sealed partial class VelkaPokerLogic
{
    private const string AceCardEffect = "Prefabs/Home/Spin_Item_1";
    private const string JokerCardEffect = "Prefabs/Home/Spin_Item_joker";
    private const float BoosterCardTime = 2;
    private const float JokerStartsAt = 1.4f;
    private const float RankCollectStartsAt = 2.1f;
    private const float RankCollectLeadOut = 1;
    private const int RankCollectSoundId = 205;
    private const int AcePullAtLeast = 5;
    private const float AcePullPause = 0.1f;

    /// <summary>Ace mode: every Ace that starts a foundation pulls hidden cards out to the stock.</summary>
    public bool aceModel { get; private set; }

    public void BeginAce()
    {
        aceModel = true;
        CommonUtils.PlayOneShotParticle(View.Node, AceCardEffect, BoosterCardTime);
        StartRoutine(CommonUtils.DelayWork(BoosterCardTime, () =>
        {
            View.CloseThemeAction();
            lockTouch = false;
            View.StartGuide(GuideTrigger.ChooseCardAce, DESK3);
        }));
    }

    /// <summary>Shows the joker. Its work is done by the kinder swap rules that the card choice has set.</summary>
    public void BeginJoker()
    {
        CommonUtils.PlayOneShotParticle(View.Node, JokerCardEffect, BoosterCardTime);
        // The table opens at 1.4 seconds, while the 2-second effect is still playing.
        StartRoutine(CommonUtils.DelayWork(JokerStartsAt, () =>
        {
            lockTouch = false;
            View.StartGuide(GuideTrigger.ChooseCardJoker, DESK3);
        }));
    }

    /// <summary>Sends the <paramref name="limit"/> lowest ranks to the foundations, wherever they lie.</summary>
    public void BeginCollect(int limit)
    {
        // A limit of zero or less opens the table at once and collects nothing.
        lockTouch = limit > 0;
        if (limit > 0)
        {
            gameRunTime.spinNum = limit;
            StartRoutine(BeginAutoCollect(limit));
        }
    }

    /// <summary>
    /// Must be asked after the model has made the move: a count of 1 then means that the arriving
    /// card is the foundation's first.
    /// </summary>
    private bool IsFreshAce(PokerPosition foundation) => aceModel && Desk.GetPokerList(foundation).Count == 1;

    /// <summary>
    /// An Ace moved from one foundation to another also lands alone, so the start is checked to
    /// keep it from pulling again.
    /// </summary>
    private bool StartsAcePull(VelkaPokerStep step) =>
        IsInFinal(step.GetEnd()) && !IsInFinal(step.GetStart()) && IsFreshAce(step.GetEnd());

    private void CheckAceLogic(VelkaPokerStep step, Action continuation)
    {
        if (StartsAcePull(step))
        {
            StartRoutine(ExecuteAceLogic(continuation));
        }
        else
        {
            continuation();
        }
    }

    /// <summary>Pulls the columns' bottom cards to the stock, in whole passes over the table.</summary>
    private IEnumerator ExecuteAceLogic(Action continuation)
    {
        lockTouch = true;
        Model.ClearUndo();
        var pulled = 0;
        var landed = 0;
        // The count is tested only between passes: with 4 pulled after one pass, a whole further
        // pass runs and may end above 5.
        while (pulled < AcePullAtLeast && !Model.IsCanAutoCollect())
        {
            foreach (var column in Columns)
            {
                if (Desk.GetPoker(column, 0) is { } card && !card.GetVisible())
                {
                    pulled++;
                    // The stock's count is read before the step runs, so the card goes in after
                    // the last one there.
                    var step = Model.FreeStepOf(card, CLOSE, Desk.GetCloseList().Count);
                    Model.ExecuteFreeStep(step);
                    VelkaPokerView.Of(card).ShowAceExEff();
                    FlyFreely(step, () => landed++);
                    yield return Wait.Seconds(AcePullPause);
                }
            }
        }

        // These flights leave the gate alone, so it opens only once every pulled card has landed.
        yield return Wait.Until(() => landed == pulled);
        lockTouch = false;
        UpdateScore();
        // Offering the button replaces the continuation, which is then not run.
        if (Model.IsCanAutoCollect() && !IsOpenAutoCollect())
        {
            OfferAutoFinish();
            VelkaBIHelper.Instance.SendAutoCard();
        }
        else
        {
            continuation();
        }
    }

    private IEnumerator BeginAutoCollect(int limit)
    {
        AudioManager.Instance.PlaySound(RankCollectSoundId);
        View.PlaySpinEff(BoosterCardTime, limit);
        yield return Wait.Seconds(RankCollectStartsAt);
        collectSound = PlaySound(CollectSound);
        while (Model.GenFreeFinalStep(limit) is { } step)
        {
            CollectCard(step);
            if (IsInDesk(step.GetPosStart()))
            {
                TurnUpTop(step.GetPosStart());
            }

            yield return Wait.Seconds(VelkaUIDef.AutoCollectSpeed);
        }

        StopCollectSound();
        yield return Wait.Seconds(RankCollectLeadOut);
        View.StartGuide(GuideTrigger.SpinResult, DESK0);
        lockTouch = false;
        // Both the win show and an automatic finish shut the gate again themselves.
        if (Model.IsFinished())
        {
            CreateWinPathAnim();
        }
        else
        {
            CheckAutoCollect();
            View.StartGuide(GuideTrigger.ChooseCardNormal, DESK3);
        }
    }
}
