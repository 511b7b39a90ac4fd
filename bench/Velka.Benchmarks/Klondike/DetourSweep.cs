using Velka.Headless;
using static System.FormattableString;
using static Velka.Klondike.PokerPosition;
using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Benchmarks;

/// <summary>
/// Plays level deals by the hints until they run out where a way is left, takes the way's first step and then one of
/// the first three moves of the player's own that turn nothing up, and counts how often the hints then lead the
/// shortest way from there without coming back to a table.
/// </summary>
internal static class DetourSweep
{
    private const int DealsPerMode = 2_000;
    private const int OwnMovesTried = 3;
    private const int MaxMoves = 200;

    public static int Report()
    {
        return LevelTables.Report(game =>
        {
            Console.WriteLine("| draw | deals | players who left the way | led the shortest way | back at a table seen |");
            Console.WriteLine("|---|---|---|---|---|");
            foreach (var drawThree in new[] { false, true })
            {
                Sweep(game, drawThree);
            }
        });
    }

    private static void Sweep(HeadlessGame game, bool drawThree)
    {
        var dealer = new VelkaPokerGameModel { IsThreeModel = drawThree };
        var (cases, shortest, revisits) = (0, 0, 0);
        for (var deal = 0; deal < DealsPerMode; deal++)
        {
            game.Clock.Advance(TimeSpan.FromSeconds(1));
            dealer.Init(GameCommonLogic.Instance.GetOpenCardNumberByID((deal % RowCount()) + 1), 0);
            dealer.GameStart(null);
            for (var own = 0; own < OwnMovesTried; own++)
            {
                if (Detour(dealer.seed, drawThree, own) is not { } led)
                {
                    break;
                }

                if (!led.IsCase)
                {
                    continue;
                }

                cases++;
                shortest += led.IsShortest ? 1 : 0;
                revisits += led.IsBack ? 1 : 0;
            }
        }

        Console.WriteLine(Invariant(
            $"| {(drawThree ? "three" : "one")} | {DealsPerMode} | {cases} | {shortest} | {revisits} |"));
    }

    /// <summary>Null when the deal has no such move left; no case where the game itself sees no way on.</summary>
    private static (bool IsCase, bool IsShortest, bool IsBack)? Detour(int seed, bool drawThree, int own)
    {
        var model = new VelkaPokerGameModel { IsThreeModel = drawThree };
        model.InitCards(seed);
        HintPlayer.Play(model);
        if (!model.IsNoHintStep())
        {
            return null;
        }

        var (hidden, goal) = (Hidden(model), model.CollectCardCount() + 1);
        if (model.GetWayOutStep() is not { } first || !model.ExecuteMoveStep(first) || Hidden(model) < hidden
            || model.CollectCardCount() >= goal
            || PlayersOwn.Moves(model, goal).ElementAtOrDefault(own) is not { } step)
        {
            return null;
        }

        model.ExecuteMoveStep(step);
        if (model.FindWayOut(goal) is not { FirstStep: not null, Length: var length })
        {
            return (false, false, false);
        }

        var seen = new HashSet<string>();
        var (moves, isBack) = (0, false);
        for (var made = 0; Hidden(model) == hidden && model.CollectCardCount() < goal && made < MaxMoves; made++)
        {
            isBack |= !seen.Add(Deals.Text(model));
            var hint = model.GetWayOutStep() ?? model.GetHintStep();
            if (!model.ExecuteMoveStep(hint))
            {
                return (true, false, isBack);
            }

            moves += hint.IsCloseToOpenStep() || hint.IsOpenToCloseStep() ? 0 : 1;
        }

        return (true, moves == length && !isBack, isBack);
    }

    private static int RowCount()
    {
        var count = 0;
        while (SolitaireConfigManager.Instance.GetExpectCard(count + 1) is { } row && row.id == count + 1)
        {
            count++;
        }

        return count;
    }

    private static int Hidden(VelkaPokerGameModel model) => model.pokerData.GetDeskNoVisibleList().Count;
}
