using System.Collections.Concurrent;
using System.Diagnostics;
using static Velka.Game.Tests.GameScreen.PopupFixture;
using static Velka.Game.Tests.Klondike.TableFixture;
using static Velka.Klondike.PokerPosition;

namespace Velka.Game.Tests.Klondike;

public sealed class DeadEndTests
{
    // Twice round the stock in draw one, with a card to spare.
    private const int MaxStockTaps = 20;

    // Past the idle time after which a new player is shown the hint.
    private const float IdleHintDelay = 15;

    // Long enough for any look off the frame to end once it is let go, on a slow machine under load.
    private static readonly TimeSpan LookPatience = TimeSpan.FromSeconds(30);

    // Longer than the half second in real time that a look off the frame was once given.
    private static readonly TimeSpan SlowLook = TimeSpan.FromSeconds(0.75);

    // Far less than the room of a search off the frame, some 6 MB before it has looked at anything.
    private const long MostAPressAllocates = 1 << 20;

    // A level deal whose way out, of eight moves, is longer than the search inside the frame can see.
    private static readonly (string Columns, string Stock, string Foundations) LongWay = (
        "KH QS JH TS 9D 8C 7H 6S 5H 4S | KC QD JC TH 9S 8D | KD | | QH | 3S 4D / 8H 7S 6H 5S | KS JS QC / TC 9H 8S 7D",
        "TD 5D 6D 9C JD",
        "3D 7C 2S 4H");

    // A level deal at a dead end, where the search inside the frame gives up after every line of six moves.
    private static readonly (string Columns, string Stock, string Foundations) DeepDeadEnd = (
        "KS QD JC TD 9S 8H | KD | KH QC JH TC 9H 8S 7H 6S 5D 4S | 6D | 5H TS / 7D | 8C TH 4H QS / JS | "
        + "AS QH 9D 2S / 9C 8D 7S 6H 5S 4D 3S",
        "JD KC",
        "7C 3D 3H");

    /// <param name="way">Drags, such as "6C>DESK1"; a card of the stock or the waste is tapped to the top.</param>
    [IsolatedTheory]
    [InlineData(false, "TC / 5D | 8C 7D", "9D", "6C", "6C>DESK1 5D>DESK1")]
    [InlineData(false, "KS / 6C | QD / 3D", "QC 8C TS 4S JC 9S", "5H", "5H>DESK0 4S>DESK0 3D>DESK0")]
    [InlineData(true, "KS / 6C | QD / 3D", "QC 8C TS 4S JC 9S", "5H", "5H>DESK0 4S>DESK0 3D>DESK0")]
    [InlineData(true, "4C / 6C | 9H", "2C TD 3S QH JC", "8S 7D", "8S>DESK1 7D>DESK1 6C>DESK1")]
    [InlineData(false, "8C 7D | KH / 4S", "8S TH 2H 5D QS JD 9S", "6C", "6C>DESK0 5D>DESK0 4S>DESK0")]
    [InlineData(true, "8C 7D | KS / QS", "8S TH 3H 2H 5D JD 9S", "AH 6C", "6C>DESK0 5D>DESK0 2H>FINAL0 3H>FINAL0")]
    public void A_card_back_from_a_foundation_keeps_the_dead_end_shut(
        bool drawThree, string columns, string stock, string foundations, string way)
    {
        var game = DealAndDrawAll(drawThree, columns, stock, foundations);
        Assert.True(Model.IsNoHintStep());
        Assert.False(IsOpen(UINameConst.UIPopupNoMove));
        var (hidden, collected) = (Model.pokerData.GetDeskNoVisibleList().Count, Model.CollectCardCount());

        foreach (var move in way.Split(' '))
        {
            var (card, onto) = (move[..2], Enum.Parse<PokerPosition>(move[3..]));
            BringToTheTop(game, card);
            game.DragCard(card, onto);
        }

        Assert.True(Model.pokerData.GetDeskNoVisibleList().Count < hidden || Model.CollectCardCount() > collected);
        Assert.False(IsOpen(UINameConst.UIPopupNoMove));
        Assert.Equal(0, Table.gameRunTime.die);
        AssertViewsMatchModel();
    }

    [IsolatedTheory]
    [InlineData(false, "TC / 5S | 8C 7D", "9D", "6C")] // the card taken back takes nothing
    [InlineData(true, "8C 7D | KH / 4S", "8S TH 2H 5D QS JD 9S", "6C")] // the Five never comes to the top
    public void A_true_dead_end_opens_the_window_by_itself(
        bool drawThree, string columns, string stock, string foundations)
    {
        DealAndDrawAll(drawThree, columns, stock, foundations);

        Assert.True(IsOpen(UINameConst.UIPopupNoMove));
        Assert.Equal(1, Table.gameRunTime.die);
    }

    [IsolatedFact]
    public void The_hint_leads_the_whole_way_out_and_not_back_up_to_the_foundation()
    {
        var game = DealAndDrawAll(false, "TC / 5D | 8C 7D", "9D", "6C");

        Assert.Equal("6C", HintedCard(game));
        Assert.False(IsOpen(UINameConst.UIPopupNoMove));
        game.DragCard("6C", DESK1);

        // The hints' own first choice here is 6C straight back up, which would lead the player round in a circle.
        Assert.Equal("5D", HintedCard(game));
        game.DragCard("5D", DESK1);

        Assert.True(Model.pokerData.GetPokerList(DESK0)[^1].GetVisible());
    }

    /// <summary>
    /// From where the hints have run out, the hint button and the idle hint show the same step of the way out, and
    /// made with the pointer, these steps turn up the card without a table coming back.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false, "7D | KH / 3D", "4S", "6C 5H")] // two cards of the foundations come down
    [InlineData(true, "7D | KH / 3D", "9C 8S JC 5H 4S QS", "6C")] // a new pass, and two cards of one draw
    [InlineData(false, "KD QS JD | KS QD JS TD 9S 8D 7S | TS 6S / 9D 8S", "", "KC KH 7D 5S")] // seven moves
    public void Pressed_or_waited_for_the_hint_leads_the_way_out_to_its_end(
        bool drawThree, string columns, string stock, string foundations)
    {
        // A player this new is shown the idle hint in full.
        var game = DealAndDrawAll(drawThree, columns, stock, foundations, levelsWon: 1);
        var hidden = Model.pokerData.GetDeskNoVisibleList().Count;
        var seen = new HashSet<string>();
        while (Model.pokerData.GetDeskNoVisibleList().Count == hidden)
        {
            Assert.True(seen.Add(Deals.Text(Model)), $"back at {Deals.Text(Model)}");
            Assert.InRange(seen.Count, 1, MaxStockTaps * 2);
            var pressed = Shown(game, isIdle: false);
            var idle = Shown(game, isIdle: true);
            Assert.Equal(pressed, idle);
            if (pressed == "the stock")
            {
                game.TapStock();
            }
            else
            {
                var step = (Model.GetWayOutStep() ?? Model.GetHintStep()).GetEnd();
                game.DragCard(pressed, step);
            }
        }

        Assert.False(IsOpen(UINameConst.UIPopupNoMove));
        Assert.Equal(0, Table.gameRunTime.die);
        AssertViewsMatchModel();
    }

    /// <summary>
    /// A level deal whose way out is longer than the search inside the frame can see: the window waits for the search
    /// off the frame, and stays shut, and the hint button shows the way's first step.
    /// </summary>
    [IsolatedFact]
    public void A_long_way_found_off_the_frame_keeps_the_window_shut_and_is_shown()
    {
        var game = DealAndDrawAll(false, LongWay.Columns, LongWay.Stock, LongWay.Foundations);

        Assert.False(IsOpen(UINameConst.UIPopupNoMove));
        Assert.Equal(0, Table.gameRunTime.die);
        Assert.Equal(FirstOfTheWay(), Shown(game, isIdle: false));
    }

    /// <summary>A dead end where the search inside the frame gives up opens the window once the one off it is done.</summary>
    [IsolatedFact]
    public void A_dead_end_too_big_for_the_frame_opens_the_window_once()
    {
        var game = DealAndDrawAll(false, DeepDeadEnd.Columns, DeepDeadEnd.Stock, DeepDeadEnd.Foundations);

        game.Wait(1);

        Assert.True(IsOpen(UINameConst.UIPopupNoMove));
        Assert.Equal(1, Table.gameRunTime.die);
    }

    /// <summary>
    /// The long way's table, reached by putting a card up from a column with cards left in the waste, so that no
    /// look off the frame has been made for it: waited at, it shows the way's first step as the button does.
    /// </summary>
    [IsolatedFact]
    public void The_idle_hint_looks_off_the_frame_where_the_search_inside_it_gives_up()
    {
        var columns = LongWay.Columns.Replace("5H 4S |", "5H 4S 3D |", StringComparison.Ordinal);
        var foundations = LongWay.Foundations.Replace("3D", "2D", StringComparison.Ordinal);
        var game = DealAndDrawAll(false, columns, LongWay.Stock, foundations, levelsWon: 1);
        game.DragCard("3D", FINAL0);
        Assert.True(Model.IsNoStep());

        var shown = Shown(game, isIdle: true);

        Assert.Equal(FirstOfTheWay(), shown);
        Assert.False(IsOpen(UINameConst.UIPopupNoMove));
        Assert.Equal(0, Table.gameRunTime.die);
    }

    /// <summary>
    /// A look off the frame that throws is told in the fault log as any fault is, and leaves the answer of the search
    /// inside the frame, which here is the dead end.
    /// </summary>
    [IsolatedFact]
    public void A_look_off_the_frame_that_throws_is_reported_and_leaves_the_frame_s_answer()
    {
        var game = Open();
        var reported = new ConcurrentQueue<string>();
        Faults.Reported += reported.Enqueue;
        game.ExpectFault("The look broke");
        Table.RunsDeeperLook = (_, _) => throw new InvalidOperationException("The look broke");

        DealAndDrawAll(game, false, DeepDeadEnd.Columns, DeepDeadEnd.Stock, DeepDeadEnd.Foundations);
        game.Wait(1);

        Assert.Contains(reported, fault => fault.Contains("The look broke", StringComparison.Ordinal));
        Assert.Equal((true, 1), (IsOpen(UINameConst.UIPopupNoMove), Table.gameRunTime.die));
    }

    /// <summary>
    /// A look off the frame that takes longer than half a second, as on a machine slower than ours, leaves the table
    /// playable and the window shut until it is in, and decides then. A hint pressed meanwhile starts no other look,
    /// builds no search, and is answered once this one is in.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_slow_look_off_the_frame_decides_once_it_is_in(bool isDeadEnd)
    {
        using var held = new ManualResetEventSlim();
        using var done = new ManualResetEventSlim();
        var looks = 0;
        var game = Open();
        Table.RunsDeeperLook = (look, cancel) =>
        {
            Interlocked.Increment(ref looks);
            WaitHandle.WaitAny([held.WaitHandle, cancel.WaitHandle]);
            look.Run(cancel);
            done.Set();
        };
        var (columns, stock, foundations) = isDeadEnd ? DeepDeadEnd : LongWay;
        DealAndDrawAll(game, false, columns, stock, foundations);

        Assert.False(IsOpen(UINameConst.UIPopupNoMove));
        game.Click("ButtonHint");
        PlayOnPastHalfASecond(game);

        // The press builds no search of its own; the look under way has its own.
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Click("ButtonHint");
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, MostAPressAllocates);
        game.Wait(1);
        Assert.Equal((1, 0, false), (looks, Ghosts().Count, IsOpen(UINameConst.UIPopupNoMove)));

        held.Set();
        Assert.True(done.Wait(LookPatience));
        game.WaitUntil(() => IsOpen(UINameConst.UIPopupNoMove) || Ghosts().Count > 0 || Window.IsShowingOpen2CloseEff, 1);

        Assert.Equal(isDeadEnd, IsOpen(UINameConst.UIPopupNoMove));
        Assert.Equal(isDeadEnd ? 1 : 0, Table.gameRunTime.die);
        Assert.Equal(1, looks);
    }

    /// <summary>
    /// A hint pressed while a look runs is answered only on a table still played: a window that pauses the game, opened
    /// meanwhile, gets neither the hint's copies nor the dead-end window over it.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hint_that_waited_for_a_look_shows_nothing_over_a_window_opened_meanwhile(bool isDeadEnd)
    {
        using var held = new ManualResetEventSlim();
        using var done = new ManualResetEventSlim();
        var game = Open();
        Table.RunsDeeperLook = (look, cancel) =>
        {
            WaitHandle.WaitAny([held.WaitHandle, cancel.WaitHandle]);
            look.Run(cancel);
            done.Set();
        };
        var (columns, stock, foundations) = isDeadEnd ? DeepDeadEnd : LongWay;
        DealAndDrawAll(game, false, columns, stock, foundations);
        game.Click("ButtonHint");
        game.Tap("ButtonSet");
        Assert.True(IsOpen(UINameConst.UIPopupSet));

        held.Set();
        Assert.True(done.Wait(LookPatience));
        var isShown = false;
        for (var frame = 0; frame < GameTime.FramesPerSecond; frame++)
        {
            game.Step();
            isShown |= Ghosts().Count > 0 || IsOpen(UINameConst.UIPopupNoMove);
        }

        Assert.Equal((false, 0), (isShown, Table.gameRunTime.die));
    }

    /// <summary>
    /// Where the looks off the frame along the long way take longer than half a second, all but the first, the hint
    /// still leads to a card more on the foundations or one turned up, with no table coming back and no window.
    /// </summary>
    [IsolatedFact]
    public void Slow_looks_off_the_frame_lead_the_hint_the_whole_long_way()
    {
        var game = Open();
        var looks = 0;
        Table.RunsDeeperLook = (look, cancel) =>
        {
            if (Interlocked.Increment(ref looks) > 1)
            {
                cancel.WaitHandle.WaitOne(SlowLook);
            }

            look.Run(cancel);
        };
        DealAndDrawAll(game, false, LongWay.Columns, LongWay.Stock, LongWay.Foundations);
        var (hidden, goal) = (Model.pokerData.GetDeskNoVisibleList().Count, Model.CollectCardCount() + 1);
        var seen = new HashSet<string>();
        while (Model.pokerData.GetDeskNoVisibleList().Count == hidden && Model.CollectCardCount() < goal)
        {
            Assert.True(seen.Add(Deals.Text(Model)), $"back at {Deals.Text(Model)}");
            Assert.InRange(seen.Count, 1, MaxStockTaps * 2);
            Table.NoMoveTimeReset();
            game.Click("ButtonHint");
            var clock = Stopwatch.StartNew();
            while (Ghosts().Count == 0 && !Window.IsShowingOpen2CloseEff && !IsOpen(UINameConst.UIPopupNoMove))
            {
                Assert.True(clock.Elapsed < LookPatience, "no hint");
                game.Step();
                Thread.Sleep(1);
            }

            Assert.False(IsOpen(UINameConst.UIPopupNoMove));
            var ghosts = Ghosts();
            var card = ghosts.Count == 0 || Model.pokerData.GetCloseList().Contains(ghosts[0].Card!)
                ? null
                : Deals.Text(ghosts[0].Card!);
            game.Wait(1);
            if (card is null)
            {
                game.TapStock();
            }
            else
            {
                game.DragCard(card, (Model.GetWayOutStep() ?? Model.GetHintStep()).GetEnd());
            }
        }

        Assert.False(IsOpen(UINameConst.UIPopupNoMove));
        Assert.Equal(0, Table.gameRunTime.die);
    }

    /// <summary>The card that the hint flies, or the stock when it draws or turns the waste over.</summary>
    private static string Shown(HeadlessGame game, bool isIdle)
    {
        Table.NoMoveTimeReset();
        if (!isIdle)
        {
            game.Click("ButtonHint");
        }

        game.WaitUntil(() => Ghosts().Count > 0 || Window.IsShowingOpen2CloseEff, IdleHintDelay);
        var ghosts = Ghosts();
        var shown = ghosts.Count == 0 || Model.pokerData.GetCloseList().Contains(ghosts[0].Card!)
            ? "the stock"
            : Deals.Text(ghosts[0].Card!);
        game.Wait(1);
        return shown;
    }

    /// <summary>
    /// Plays on for longer than the half second that a look off the frame was once given: turns the waste over and
    /// draws it again, which comes back to the table that the look is for.
    /// </summary>
    private static void PlayOnPastHalfASecond(HeadlessGame game)
    {
        var clock = Stopwatch.StartNew();
        game.TapStock();
        Assert.NotEmpty(Model.pokerData.GetCloseList());
        while (Model.pokerData.GetCloseList().Count > 0)
        {
            game.TapStock();
        }

        while (clock.Elapsed < SlowLook)
        {
            game.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>What <see cref="Shown"/> names for the first step of the way out from here.</summary>
    private static string FirstOfTheWay()
    {
        var first = Model.GetWayOutStep()!;
        var card = Model.pokerData.GetPokerList(first.GetStart())[^first.GetCount()];
        return first.GetStart() is CLOSE or OPEN ? "the stock" : Deals.Text(card);
    }

    private static List<VelkaPokerView> Ghosts() => Window.MoveCardParent.GetAllInChildren<VelkaPokerView>();

    private static string HintedCard(HeadlessGame game)
    {
        game.Click("ButtonHint");
        game.Step();
        var ghost = Assert.Single(Window.MoveCardParent.GetAllInChildren<VelkaPokerView>());
        return Deals.Text(ghost.Card!);
    }

    private static HeadlessGame DealAndDrawAll(
        bool drawThree, string columns, string stock, string foundations, int levelsWon = Regular) =>
        DealAndDrawAll(Open(levelsWon), drawThree, columns, stock, foundations);

    private static HeadlessGame DealAndDrawAll(
        HeadlessGame game, bool drawThree, string columns, string stock, string foundations)
    {
        game.Deal(columns, stock, foundations);
        Model.IsThreeModel = drawThree;
        while (Model.pokerData.GetCloseList().Count > 0)
        {
            game.TapStock();
        }

        game.Wait(1);
        return game;
    }

    private static void BringToTheTop(HeadlessGame game, string card)
    {
        var waste = Model.pokerData.GetOpenList();
        if (!waste.Concat(Model.pokerData.GetCloseList()).Any(each => each.Id == Deals.Id(card)))
        {
            return;
        }

        for (var tap = 0; tap < MaxStockTaps && (waste.Count == 0 || waste[^1].Id != Deals.Id(card)); tap++)
        {
            game.TapStock();
        }
    }
}
