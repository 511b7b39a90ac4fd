/*
 * Deals a new game as a routine. GameStart takes the model from the event, resets the counters and
 * locks input; DealCards then launches one card a frame from the stock's place and waits until all
 * have landed before it starts guides and unlocks. The counts of launched and arrived cards are
 * shared with the callbacks of the flights.
 */
namespace Velka.GameScreen;

public sealed partial class UISolitaireMainController
{
    private const string DealSound = "sfx_send_card";
    private const int DealSoundAtCard = 18;
    private const float DealFlight = 0.3f;

    private VelkaPokerGameModel? _gameModel;

    /// <summary>Lays out the game that the table has just dealt.</summary>
    public void GameStart(BaseEvent e)
    {
        _gameModel = (VelkaPokerGameModel)e.datas[0]!;
        InitUIInfo();
        UpdateGameBG();
        Table.lockTouch = true;
        // Keeps a deal still running from launching cards alongside the new one.
        StopAllRoutines();
        StartRoutine(DealCards(_gameModel.pokerData));
    }

    /// <summary>Ends a deal or a flight in progress, and takes away what belongs to the last game.</summary>
    public void ResetTable()
    {
        StopAllRoutines();
        moveCard.KillTweens();
        moveCard.LocalScale = Vector3.One;
        HideHitAni();
        ShowOrHideAutoBtn(false);
    }

    private IEnumerator DealCards(VelkaDeskData desk)
    {
        yield return Wait.EndOfFrame;
        // moveCard and the areas are siblings, so with the layer at zero a local position means
        // the same place in both.
        moveCard.LocalPosition = Vector3.Zero;
        var launched = 0;
        var arrived = 0;
        foreach (var pile in VelkaPokerDef.AllPiles)
        {
            foreach (var (index, card) in desk.GetPokerList(pile).Index())
            {
                launched++;
                DealCard(card, pile, index, () =>
                {
                    // Counts landings, not launches, so the sound plays once, as the 18th card
                    // arrives.
                    if (++arrived == DealSoundAtCard)
                    {
                        AudioManager.Instance.PlaySound(DealSound);
                    }
                });
                yield return Wait.EndOfFrame;
            }
        }

        while (arrived < launched)
        {
            yield return Wait.EndOfFrame;
        }

        GuideLogic(GuideTrigger.RedHeart);
        GuideLogic(GuideTrigger.AceModel);
        // When the choice of cards is shown, this routine ends with input still locked.
        if (!UIChooseCardController.Show())
        {
            Table.lockTouch = false;
        }
    }

    private void DealCard(VelkaPokerCard card, PokerPosition pile, int index, Action onArrived)
    {
        var view = VelkaPokerView.Spawn(card, setView: true, moveCard);
        view.SetPosition(pile, index, isResetPos: false);
        view.Node.LocalPosition = AreaOf(PokerPosition.CLOSE).LocalPosition;
        // Stock cards already start at their pile and need no flight time.
        var flight = pile == PokerPosition.CLOSE ? 0 : DealFlight;
        view.Node.TweenLocalMove(VelkaPokerData.Instance.GetPokerPos(pile, index), flight).OnComplete(() =>
        {
            view.Seat();
            onArrived();
        });
    }
}
