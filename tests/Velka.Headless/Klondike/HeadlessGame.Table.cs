using static Velka.Klondike.PokerPosition;

namespace Velka.Headless;

public sealed partial class HeadlessGame
{
    private const int MaxHintedMoves = 600;

    private static VelkaPokerLogic Table => VelkaPokerLogic.Instance;

    private static VelkaPokerGameModel Model =>
        Table.GameModel ?? throw new InvalidOperationException("No level has been started.");

    /// <summary>
    /// Goes from the login window or from home straight to the table, past the rules of the first level, and waits
    /// for the deal. A card choice that opens is left for the caller.
    /// </summary>
    public void StartLevel() => Inside(() =>
    {
        UIManager.Instance.CloseWindow(UINameConst.UILogin, true);
        SceneFsm.mInstance.ChangeState(StatusType.Game, false);
        Step(2);
        if (GameCommonLogic.Instance.GetMaxRound() == 0)
        {
            UIManager.Instance.CloseWindow(UINameConst.UIPopupHelp, true);
            Table.GameStart(isNewGame: true, isChallenge: false);
        }

        WaitForTable();
    });

    /// <summary>Replaces the cards of the running level with a layout in the notation of <see cref="Deals"/>.</summary>
    public void Deal(string columns, string stock = "", string foundations = "") => Inside(() =>
    {
        UIManager.Instance.CloseWindow(UINameConst.UIChooseCard, true);
        Table.GameStartWithConfig(Deals.Layout(columns, stock, foundations));
        WaitForTable();
        UIManager.Instance.CloseWindow(UINameConst.UIChooseCard, true);
        Table.lockTouch = false;
        Step();
    });

    /// <summary>Steps until the table takes input, or waits for the player in another way.</summary>
    public void WaitForTable() =>
        WaitUntil(() => !Table.lockTouch || Table.isGamePause || IsOpen(UINameConst.UIChooseCard));

    /// <summary>A pile in the notation of <see cref="Deals"/>.</summary>
    public string Pile(PokerPosition pile) => Inside(() => Deals.Text(Model, pile));

    /// <summary>Clicks a card, such as "AH", and waits for what follows.</summary>
    public void TapCard(string card) => Inside(() =>
    {
        Click(NodeOf(card));
        WaitForTable();
    });

    /// <summary>Drags a card, with those on it, onto a pile and waits for what follows.</summary>
    public void DragCard(string card, PokerPosition onto) => Inside(() =>
    {
        Drag(NodeOf(card), AreaOf(onto));
        WaitForTable();
    });

    /// <summary>Draws, or turns the waste over when the stock is empty.</summary>
    public void TapStock() => Inside(() =>
    {
        Click(AreaOf(CLOSE));
        WaitForTable();
    });

    /// <summary>Makes the hinted move with the pointer: a click when that leads there, else a drag.</summary>
    public void PlayHint() => Inside(() =>
    {
        var hint = Model.GetHintStep();
        if (hint.GetStart() == CLOSE || hint.GetEnd() == CLOSE)
        {
            TapStock();
            return;
        }

        var card = Deals.Text(Model.pokerData.GetPokerList(hint.GetStart())[^hint.GetCount()]);
        if (Model.GenTapStep(hint.GetStart(), hint.GetCount())?.GetEnd() == hint.GetEnd() && hint.GetCount() == 1)
        {
            TapCard(card);
        }
        else
        {
            DragCard(card, hint.GetEnd());
        }
    });

    /// <summary>Plays the hints until the win show starts (true) or they run out (false).</summary>
    public bool PlayByHints() => Inside(() =>
    {
        for (var move = 0; move < MaxHintedMoves && !Model.IsFinished(); move++)
        {
            if (CanClick("ButtonAuto"))
            {
                Click("ButtonAuto");
                WaitForTable();
            }
            else if (IsOpen(UINameConst.CommonHint))
            {
                UIManager.Instance.CloseWindow(UINameConst.CommonHint, true);
            }
            else if (Model.IsNoHintStep())
            {
                break;
            }
            else
            {
                PlayHint();
            }
        }

        return Model.IsFinished();
    });

    /// <summary>Taps the win show away, and waits until the win is paid and the success window has opened.</summary>
    public void SkipWinShow() => Inside(() =>
    {
        var progress = StorageManager.Instance.GetStorage<StorageSolitaire>();
        var wins = progress.SuccessCount;
        WaitFor("Path/Shield");
        Click("Path/Shield");
        WaitUntil(() => progress.SuccessCount > wins);
    });

    /// <summary>Wins the running level, whatever was dealt, by playing the last card of a finished layout.</summary>
    public void WinLevel() => Inside(() =>
    {
        WaitUntil(() => SceneFsm.mInstance.GetCurrSceneType() == StatusType.Game);
        WaitForTable();
        Deal("||| KH", foundations: "QH KD KS KC");
        TapCard("KH");
        SkipWinShow();
    });

    private static bool IsOpen(string window) => UIManager.Instance.GetOpenedWindowByPath(window) is not null;

    private static Node AreaOf(PokerPosition pile) => VelkaPokerData.Instance.GetPokerParent(pile)!;

    private static Node NodeOf(string card) =>
        VelkaPokerView.Of(Model.pokerData.AllCards.Single(each => each.Id == Deals.Id(card))).Node;
}
