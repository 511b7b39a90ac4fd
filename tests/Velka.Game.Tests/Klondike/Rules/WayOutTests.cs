using static Velka.Klondike.PokerPosition;
using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Game.Tests.Klondike;

public sealed class WayOutTests
{
    private const int DealCount = 150;

    // Enough for any way the search finds; a longer walk has gone astray.
    private const int MaxSteps = 200;

    // The moves of their own that a player who leaves the way is taken to make, one each time.
    private const int OwnMovesTried = 3;

    // Far less than the room of a search off the frame, some 6 MB before it has looked at anything.
    private const long MostAnAskAllocates = 1 << 20;

    /// <summary>
    /// Over real deals played by the hints until they run out: the table is a dead end exactly where no way is left,
    /// and where one is, the hints lead along it to a card turned up or one more collected, move for move as long as
    /// the way, and never back to a table seen before.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Where_the_hints_run_out_the_hint_leads_the_shortest_way_out_and_only_a_true_dead_end_is_one(
        bool drawThree)
    {
        var (ways, deadEnds) = (0, 0);
        for (var seed = 1; seed <= DealCount; seed++)
        {
            var model = new VelkaPokerGameModel { IsThreeModel = drawThree };
            model.InitCards(seed * 7919);
            HintPlayer.Play(model);
            var verdict = WayChecker.Check(model, maxPositions: 5_000);
            if (!model.IsNoHintStep() || verdict == WayChecker.Verdict.Undecided)
            {
                continue;
            }

            Assert.True(model.IsNoStep() == (verdict == WayChecker.Verdict.NoWay), $"seed {seed * 7919}");
            if (verdict == WayChecker.Verdict.Way)
            {
                FollowTheHints(model, $"seed {seed * 7919}");
                ways++;
            }
            else
            {
                deadEnds++;
            }
        }

        Assert.InRange(ways, 5, DealCount);
        Assert.InRange(deadEnds, DealCount / 2, DealCount);
    }

    /// <param name="length">The moves of cards that the shortest way out takes.</param>
    [Theory]
    [InlineData( // the hints shifted a run to and fro
        false,
        "KS QD JS | TH / 7D 6C 5H 4C | KH QS JD TC 9D | 2C 7H 3D / 2S | 8H AS 9S / 9C 8D 7C 6H 5S | KC QH 8C / 4S | "
        + "KD 6S 8S TD 2D / 7S 6D 5C 4D 3C",
        "5D JH JC TS 9H QC 3S",
        "AD 4H AC",
        3)]
    [InlineData(false, "| KC QH JC TH 9C 8H 7C | KH QC JH TC 9H 8C 7H 6C | | 4C / 5C | |", "", "KD KS 6H 3C", 2)]
    [InlineData(false, "7D | KH / 3D", "4S", "6C 5H", 4)] // two cards of the foundations come down
    [InlineData(true, "7D | KH / 3D", "9C 8S JC 5H 4S QS", "6C", 4)] // two cards of one draw
    [InlineData(false, "KD QS JD | KS QD JS TD 9S 8D 7S | TS 6S / 9D 8S", "", "KC KH 7D 5S", 7)] // a long way
    public void The_hint_leads_the_whole_way_out_of_where_the_hints_run_out(
        bool drawThree, string columns, string stock, string foundations, int length)
    {
        var model = Deals.Model(columns, stock, foundations);
        model.IsThreeModel = drawThree;
        while (model.GetDrawCount() > 0)
        {
            model.ExecuteMoveStep(new VelkaPokerStep(CLOSE, OPEN, model.GetDrawCount()));
        }

        Assert.True(model.IsNoHintStep());
        Assert.False(model.IsNoStep());
        Assert.Equal(length, model.FindWayOut().Length);
        FollowTheHints(model, columns);
    }

    [Fact]
    public void A_search_that_gives_up_finds_no_dead_end_and_names_no_move()
    {
        var model = Deals.Model("TC / 5S | 8C 7D", foundations: "6C");

        var cutShort = new WayOutSearch(model.pokerData, isDrawThree: false, maxPositions: 1).Run();
        var whole = model.FindWayOut();

        Assert.Equal((true, true, null), (cutShort.IsWayOut, cutShort.IsCutShort, cutShort.FirstStep));
        Assert.Equal((false, false), (whole.IsWayOut, whole.IsCutShort));
        Assert.True(model.IsNoStep());
    }

    [Theory]
    [InlineData(false, 3_444_765)]
    [InlineData(true, 3_547_712)]
    public void A_search_that_gives_up_after_every_line_of_six_moves_finds_the_dead_end(bool drawThree, int seed)
    {
        var model = new VelkaPokerGameModel { IsThreeModel = drawThree };
        model.InitCards(seed);
        HintPlayer.Play(model);

        var search = model.FindWayOut();

        Assert.True(search.IsCutShort);
        Assert.InRange(search.LookedAhead, WayOutSearch.SureMoves, WayOutSearch.MaxPositions);
        Assert.True(model.IsNoStep());
        Assert.Equal(WayChecker.Verdict.NoWay, WayChecker.Check(model));
    }

    /// <summary>
    /// A level deal where the hints ran out, and where the search gives up having looked at every line of six
    /// moves. Nothing turns a card up or collects one more, so the window must open: else the hint has no step to
    /// show, and the player is left turning the waste over for ever.
    /// </summary>
    [Fact]
    public void A_level_deal_that_the_search_gives_up_on_after_six_moves_is_the_dead_end_it_is()
    {
        var model = Deals.Model(
            "KS QD JC TD 9S 8H | KD | KH QC JH TC 9H 8S 7H 6S 5D 4S | 6D | 5H TS / 7D | 8C TH 4H QS / JS | "
            + "AS QH 9D 2S / 9C 8D 7S 6H 5S 4D 3S",
            "JD KC",
            "7C 3D 3H");
        model.ExecuteMoveStep(new VelkaPokerStep(CLOSE, OPEN, 1));
        model.ExecuteMoveStep(new VelkaPokerStep(CLOSE, OPEN, 1));
        Assert.True(model.IsNoHintStep());

        var search = model.FindWayOut();
        var whole = new WayOutSearch(model.pokerData, isDrawThree: false, maxPositions: 20_000).Run();

        Assert.Equal((true, 6), (search.IsCutShort, search.LookedAhead));
        Assert.Equal((false, false), (whole.IsWayOut, whole.IsCutShort));
        Assert.True(model.IsNoStep());
        Assert.Null(model.GetWayOutStep());
    }

    /// <param name="next">The move that the hint shows next; "back" is the foundation that the Six came from.</param>
    [Theory]
    [InlineData("TC / 5D | 8C 7D", "DESK0>DESK1")]
    [InlineData("TC / 5S | 8C 7D", "DESK1>back")]
    public void A_card_taken_back_is_led_on_where_it_opens_the_way_and_else_sent_back_up(string columns, string next)
    {
        var model = Deals.Model(columns, foundations: "6C");
        var foundation = Foundations.Single(pile => model.pokerData.GetPokerList(pile).Count > 0);
        Assert.True(model.ExecuteMoveStep(new VelkaPokerStep(foundation, DESK1, 1)));

        var hint = model.GetWayOutStep() ?? model.GetHintStep();

        Assert.Equal(next, $"{hint.GetStart()}>{(hint.GetEnd() == foundation ? "back" : hint.GetEnd())}");
    }

    [Fact]
    public void A_player_who_leaves_the_way_is_shown_one_from_where_they_stand()
    {
        // The way is 6C down onto 7D, 5H onto 6C, 4S onto 5H and 3D onto 4S, which turns up the King.
        var model = Deals.Model("7D | KH / 3D", "4S", "6C 5H");
        model.ExecuteMoveStep(new VelkaPokerStep(CLOSE, OPEN, 1));
        var first = model.GetWayOutStep()!;
        Assert.True(model.ExecuteMoveStep(first));
        Assert.True(model.ExecuteMoveStep(new VelkaPokerStep(DESK0, first.GetStart(), 1)));

        var again = model.GetWayOutStep();

        Assert.Equal((first.GetStart(), first.GetEnd()), (again?.GetStart(), again?.GetEnd()));
        FollowTheHints(model, "after the Six went back up");
    }

    /// <summary>
    /// Over real deals, where the hints have run out and a way is left: a player who takes the way's first step and
    /// then a move of their own that turns nothing up, or who takes that move back at once, is led from where they
    /// stand the shortest way to a card turned up or one more collected than where the way began.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_player_who_leaves_the_way_is_led_the_shortest_way_on_from_where_they_stand(
        bool drawThree, bool takesItBack)
    {
        var cases = 0;
        for (var seed = 1; seed <= DealCount; seed++)
        {
            for (var own = 0; own < OwnMovesTried; own++)
            {
                var model = new VelkaPokerGameModel { IsThreeModel = drawThree };
                model.InitCards(seed * 7919);
                HintPlayer.Play(model);
                if (!model.IsNoHintStep() || WayChecker.Check(model, maxPositions: 5_000) != WayChecker.Verdict.Way)
                {
                    break;
                }

                var (hidden, goal) = (Hidden(model), model.CollectCardCount() + 1);
                if (model.GetWayOutStep() is not { } first || !model.ExecuteMoveStep(first) || Hidden(model) < hidden
                    || model.CollectCardCount() >= goal
                    || PlayersOwn.Moves(model, goal).ElementAtOrDefault(own) is not { } step)
                {
                    break;
                }

                Assert.True(model.ExecuteMoveStep(step));
                if (takesItBack)
                {
                    model.Undo();
                }

                var table = $"seed {seed * 7919}, after {step.GetStart()}>{step.GetEnd()}";
                if (model.FindWayOut(goal).FirstStep is not null)
                {
                    FollowTheHints(model, table, goal);
                    cases++;
                }
            }
        }

        Assert.InRange(cases, 10, DealCount * OwnMovesTried);
    }

    [Fact]
    public void A_new_deal_forgets_the_way_out_of_the_table_before()
    {
        // The same table but for a card in the stock, so that the way out, kept, would still lead somewhere.
        var model = Deals.Model("TC / 5D | 8C 7D", foundations: "6C");
        Assert.NotNull(model.GetWayOutStep());

        model.InitCardsWithConfig(Deals.Layout("TC / 5D | 8C 7D", "9D", "6C"));

        Assert.Null(model.GetWayOutStep());
    }

    /// <summary>
    /// Level deals where the search inside the frame gives up after every line of six moves, and a way is left: the
    /// search off the frame finds it, for the table it was made for only, and the hint then leads along it.
    /// </summary>
    [Theory]
    [InlineData( // eight moves, found in some 3,800 positions
        false,
        "KH QS JH TS 9D 8C 7H 6S 5H 4S | KC QD JC TH 9S 8D | KD | | QH | 3S 4D / 8H 7S 6H 5S | KS JS QC / TC 9H 8S 7D",
        "TD 5D 6D 9C JD",
        "3D 7C 2S 4H")]
    [InlineData( // fifteen moves, found in some 8,700 positions
        true,
        "KC QH JC TH 9C 8H 7C 6H | | KH QC JH TC 9H 8C 7H | | 6C 4H / 5H | |",
        "",
        "5C KS 3H KD")]
    public void A_long_way_that_the_frame_has_no_room_for_is_found_off_it(
        bool drawThree, string columns, string stock, string foundations)
    {
        var model = Deals.Model(columns, stock, foundations);
        while (model.GetDrawCount() > 0)
        {
            model.ExecuteMoveStep(new VelkaPokerStep(CLOSE, OPEN, 1));
        }

        model.IsThreeModel = drawThree;
        Assert.True(model.IsNoStep());

        // A look at a table that the player has changed meanwhile is dropped.
        var stale = model.GetDeeperLook()!;
        stale.Begin();
        Assert.True(model.ExecuteMoveStep(FirstMove(model)));
        stale.Run(CancellationToken.None);
        Assert.False(model.KeepDeeperLook(stale, isDone: true));
        model.Undo();
        Assert.True(model.IsNoStep());

        // A look holds the table as it was asked for, also where it begins only after a move.
        var look = model.GetDeeperLook()!;
        Assert.True(model.ExecuteMoveStep(FirstMove(model)));
        look.Begin();
        model.Undo();
        look.Run(CancellationToken.None);
        Assert.True(model.KeepDeeperLook(look, isDone: true));

        Assert.Null(model.GetDeeperLook());
        Assert.False(model.IsNoStep());
        FollowTheHints(model, columns);
    }

    [Fact]
    public void A_look_off_the_frame_that_took_too_long_leaves_the_dead_end_as_the_frame_found_it()
    {
        var model = Deals.Model("KC QH JC TH 9C 8H 7C 6H | | KH QC JH TC 9H 8C 7H | | 6C 4H / 5H | |", "", "5C KS 3H KD");
        var look = model.GetDeeperLook()!;

        Assert.True(model.KeepDeeperLook(look, isDone: false));

        Assert.Null(model.GetDeeperLook());
        Assert.True(model.IsNoStep());
        Assert.Null(model.GetWayOutStep());
    }

    /// <summary>
    /// Every hint press asks for the look off the frame, also while one for the same table runs: the asking builds no
    /// search, which only a look that begins does.
    /// </summary>
    [Fact]
    public void Asking_for_a_look_off_the_frame_builds_no_search_until_it_begins()
    {
        var model = Deals.Model("KC QH JC TH 9C 8H 7C 6H | | KH QC JH TC 9H 8C 7H | | 6C 4H / 5H | |", "", "5C KS 3H KD");
        model.IsThreeModel = true;
        Assert.True(model.IsNoStep());

        for (var ask = 0; ask < 2; ask++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Assert.NotNull(model.GetDeeperLook());
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, MostAnAskAllocates);
        }
    }

    /// <summary>Plays the hints, the way out's first, until a card is turned up or the goal is collected.</summary>
    /// <param name="goal">The cards on the foundations that the way must reach; one more than now by default.</param>
    private static void FollowTheHints(VelkaPokerGameModel model, string table, int? goal = null)
    {
        var (hidden, mustCollect) = (Hidden(model), goal ?? model.CollectCardCount() + 1);
        LookDeeper(model);
        var length = model.FindWayOut(mustCollect).Length;
        var seen = new HashSet<string>();
        var cardMoves = 0;
        while (Hidden(model) == hidden && model.CollectCardCount() < mustCollect)
        {
            Assert.True(seen.Add(Deals.Text(model)), $"{table}: the hints come back to {Deals.Text(model)}");
            Assert.True(seen.Count < MaxSteps, table);
            LookDeeper(model);
            var step = model.GetWayOutStep() ?? model.GetHintStep();
            Assert.True(model.ExecuteMoveStep(step), $"{table}: {step.GetStart()}>{step.GetEnd()} is no move");
            cardMoves += step.IsCloseToOpenStep() || step.IsOpenToCloseStep() ? 0 : 1;
        }

        Assert.True(cardMoves == length, $"{table}: {cardMoves} moves for a way of {length}");
    }

    /// <summary>What the table does before it shows a hint or opens the dead-end window: the searches off the frame.</summary>
    private static void LookDeeper(VelkaPokerGameModel model)
    {
        while (model.GetDeeperLook() is { } look)
        {
            look.Begin();
            look.Run(CancellationToken.None);
            Assert.True(model.KeepDeeperLook(look, isDone: true));
        }
    }

    private static VelkaPokerStep FirstMove(VelkaPokerGameModel model) =>
        PlayersOwn.Moves(model, POKER_COUNT + 1).Append(model.GetHintStep()).First(step => step.IsValid());

    /// <summary>
    /// A search on a worker may not run on once the game has ended, since a test's boot of the game, whose code it
    /// runs, is unloaded then: the end cancels it and waits for it, and none starts after.
    /// </summary>
    [IsolatedFact]
    public void The_game_ending_stops_the_searches_on_workers_and_waits_for_them()
    {
        using var started = new ManualResetEventSlim();
        var running = WayOutSearch.RunAside(cancel =>
        {
            started.Set();
            cancel.WaitHandle.WaitOne();
            Thread.Sleep(100);
        });
        started.Wait();

        WayOutSearch.EndWorkAside();

        Assert.Equal(TaskStatus.RanToCompletion, running.Status);
        var isLate = false;
        Assert.True(WayOutSearch.RunAside(_ => isLate = true).IsCanceled);
        Thread.Sleep(100);
        Assert.False(isLate);
    }

    private static int Hidden(VelkaPokerGameModel model) => model.pokerData.GetDeskNoVisibleList().Count;
}
