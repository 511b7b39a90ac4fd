/*
 * Simulates careers one after another against the game's own singletons and storage, then prints
 * medians over them. Report starts the game and calls Print inside it; Print gathers the rooms,
 * has PlayCareer fill one Career per run, and builds three tables from the results. The careers
 * share one model, one clock and one storage, so they cannot overlap, and PlayCareer clears the
 * storage before each. Keys and stars are tallied in local variables there, while levels, wins and
 * chests go through the game's own code.
 */
using Velka.Headless;
using static System.FormattableString;

namespace Velka.Benchmarks;

/// <summary>
/// Lets <see cref="HintPlayer"/> play careers in draw one, pays each win and each chest as the game does, and spends
/// the keys on the shipped rooms in their order. Prints the economy tables of docs/balance.md.
/// </summary>
internal sealed class EconomyBalance(HeadlessGame game)
{
    private const int Careers = 100;
    private const int SecondsPerMove = 4;
    /// <summary>
    /// Ends a career that has not finished all rooms, and also stands as the finishing level of
    /// each room it did not complete.
    /// </summary>
    private const int MostLevels = 600;
    private const int Yardstick = 100;

    // What the first star chest gives, in place of a roll.
    private const int FirstStarChestKeys = 2;

    private readonly VelkaPokerGameModel model = new();

    private static GameCommonLogic Gate => GameCommonLogic.Instance;

    /// <summary>
    /// Looked up at each use, so no reference is held across the clearing of the storage between
    /// careers.
    /// </summary>
    private static StorageSolitaire Progress => StorageManager.Instance.GetStorage<StorageSolitaire>();

    private static StorageHome Home => StorageManager.Instance.GetStorage<StorageHome>();

    public static int Report()
    {
        // Chests reach into the wallet, the themes and the reports, so this needs the whole game.
        using var game = HeadlessGame.Start();
        game.ReachHome();
        game.Inside(() => new EconomyBalance(HeadlessGame.Current).Print());
        return 0;
    }

    private static string Median(IEnumerable<int> values)
    {
        int[] sorted = [.. values.Order()];
        // With an even count this takes the upper of the two middle values: 1, 2, 3, 4 gives 3. No
        // values give a dash.
        return sorted.Length == 0 ? "-" : Invariant($"{sorted[sorted.Length / 2]}");
    }

    /// <summary>
    /// The divisor is at least 1, so a total of zero prints 0% instead of dividing zero by zero.
    /// </summary>
    private static string Share(int count, int total) => Invariant($"{100.0 * count / Math.Max(1, total):0}%");

    private static void PrintTable(string[] head, IEnumerable<string[]> rows)
    {
        Console.WriteLine();
        Console.WriteLine($"| {string.Join(" | ", head)} |");
        Console.WriteLine($"| {string.Join(" | ", head.Select(_ => "---"))} |");
        foreach (var row in rows)
        {
            Console.WriteLine($"| {string.Join(" | ", row)} |");
        }
    }

    private static List<List<TableRoomNode>> Rooms()
    {
        List<List<TableRoomNode>> rooms = [];
        // Room ids count up from 1 and the first id without rows ends the list, so a gap would
        // hide the rooms after it. List index 0 is therefore room 1.
        for (var id = 1; TableConfigManage.Instance.GetTableRoomNode(id) is { } rows; id++)
        {
            rooms.Add([.. rows.Where(row => !row.isRvGet)]);
        }

        return rooms;
    }

    private void Print()
    {
        model.IsThreeModel = false;
        var rooms = Rooms();
        // The spread plays all careers here, once. Left as a lazy sequence, they would be played
        // again for each column that reads them.
        List<Career> careers = [.. Enumerable.Range(0, Careers).Select(_ => PlayCareer(rooms))];

        // The first purchase has its own column, so it is left out. Zero wins means that the keys
        // left after one purchase also paid for the next.
        var waits = careers.SelectMany(career => career.WinsPerPurchase.Skip(1)).ToList();
        PrintTable(
            ["first purchase, at level", "later purchases after 0 wins", "1", "2", "3", "4 or more"],
            [
                [
                    Median(careers.Select(career => career.FirstPurchaseLevel)),
                    Share(waits.Count(wins => wins == 0), waits.Count),
                    Share(waits.Count(wins => wins == 1), waits.Count),
                    Share(waits.Count(wins => wins == 2), waits.Count),
                    Share(waits.Count(wins => wins == 3), waits.Count),
                    Share(waits.Count(wins => wins >= 4), waits.Count),
                ],
            ]);

        PrintTable(
            ["room", "keys", "finished at level (median)", "levels in it"],
            rooms.Select((nodes, index) =>
            {
                var finished = careers.Select(career => career.RoomFinishedAt[index]).ToList();
                var started = index == 0 ? [0] : careers.Select(career => career.RoomFinishedAt[index - 1]).ToList();
                return (string[])
                [
                    Invariant($"{index + 1}"),
                    Invariant($"{nodes.Sum(node => node.unLockPrice)}"),
                    Median(finished),
                    Median(finished.Select((level, career) => level - started[Math.Min(career, started.Count - 1)])),
                ];
            }));

        PrintTable(
            [Invariant($"earned in {Yardstick} levels (median)"), "coins", "magic wands", "chips", "themes"],
            [
                [
                    "from wins and chests",
                    Median(careers.Select(career => career.Earned[ResourceId.Coin])),
                    Median(careers.Select(career => career.Earned[ResourceId.MagicWand])),
                    Median(careers.Select(career => career.Earned[ResourceId.Chip])),
                    Median(careers.Select(career => career.Themes)),
                ],
            ]);
    }

    private Career PlayCareer(List<List<TableRoomNode>> rooms)
    {
        // The storage is cleared before the themes are initialised and before the loop first reads
        // the progress, so a career does not start from the last one's.
        StorageManager.Instance.Clear();
        GameThemeManager.Instance.Init();
        var career = new Career(rooms.Count);
        var (keys, stars, winsSincePurchase, room, node) = (0, 0, 0, 0, 0);
        while (room < rooms.Count && Progress.MaxRound < MostLevels)
        {
            if (!Play(Gate.GetDifficulty(isChallenge: false), Gate.GetCurrentTableEdit(isChallenge: false)))
            {
                Gate.CountLoss();
                // A lost deal earns nothing; the next pass asks for the difficulty and layout
                // again, after the loss has been counted.
                continue;
            }

            // The move count belongs to the deal just won, so it must be read before the shared
            // model deals again. A win in 120 moves is recorded as 480 seconds.
            Gate.RecordLevel(new StorageLevel { Time = model.GetMoveNum() * SecondsPerMove });
            Gate.CountWin();
            var level = Progress.MaxRound;
            winsSincePurchase++;
            keys += GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.level_obtain_key);
            stars += GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.level_obtain_star);
            // One win may pay for several chests, and the price is asked again for each. Stars
            // left over carry on to the next win.
            while (stars >= StarChestModel.Instance.GetStarChestNeedNum())
            {
                stars -= StarChestModel.Instance.GetStarChestNeedNum();
                // This flag and the chest id are read before SpendStars, so that they describe the
                // chest being paid for.
                var isFirst = !Home.IsGetFristStarChest;
                var chestId = StarChestModel.Instance.NextChest?.chestId ?? 0;
                StarChestModel.Instance.SpendStars();
                keys += isFirst
                    ? FirstStarChestKeys
                    : Take(career, level, RewardModal.Instance.GetChestReward(chestId).Take(1));
            }

            // Purchases follow the fixed order and stop at the first price the keys do not cover.
            // With 5 keys and prices 2, 2 and 3, two are bought and 1 key is left. The room is
            // checked first, because finishing the last one moves the index past the list.
            while (room < rooms.Count && rooms[room][node].unLockPrice <= keys)
            {
                keys -= rooms[room][node].unLockPrice;
                career.Bought(level, winsSincePurchase);
                winsSincePurchase = 0;
                if (++node == rooms[room].Count)
                {
                    career.RoomFinishedAt[room] = level;
                    var chestId = TableConfigManage.Instance.GetTableRoom(room + 1)?.chestId ?? 0;
                    // These keys join the tally inside the loop, so they can buy into the next
                    // room at the same level.
                    keys += Take(career, level, RewardModal.Instance.GetChestReward(chestId));
                    (room, node) = (room + 1, 0);
                }
            }
        }

        return career;
    }

    /// <summary>Counts what a chest gave within the yardstick, and answers its keys.</summary>
    private static int Take(Career career, int level, IEnumerable<ResData> rewards)
    {
        var keys = 0;
        foreach (var reward in rewards)
        {
            // Keys count at any level because they drive the purchases; the other rewards count
            // only up to and including level 100.
            if (reward.id == ResourceId.Key)
            {
                keys += reward.count;
            }
            else if (level <= Yardstick && career.Earned.ContainsKey(reward.id))
            {
                career.Earned[reward.id] += reward.count;
            }
            else if (level <= Yardstick && (int)reward.id > (int)ResourceId.Chip && reward.id != ResourceId.Star)
            {
                career.Themes++;
            }
        }

        return keys;
    }

    private bool Play(int target, TableEditLevel? layout)
    {
        // The search seeds itself from the clock.
        game.Clock.Advance(TimeSpan.FromSeconds(1));
        model.Init(target, 0);
        model.GameStart(layout);
        // True means a win, and the model is left as the play ended, for the caller to read its
        // moves.
        return HintPlayer.Play(model);
    }

    private sealed class Career(int rooms)
    {
        public int FirstPurchaseLevel { get; private set; }

        public List<int> WinsPerPurchase { get; } = [];

        public int[] RoomFinishedAt { get; } = [.. Enumerable.Repeat(MostLevels, rooms)];

        public Dictionary<ResourceId, int> Earned { get; } =
            new() { [ResourceId.Coin] = 0, [ResourceId.MagicWand] = 0, [ResourceId.Chip] = 0 };

        public int Themes { get; set; }

        public void Bought(int level, int wins)
        {
            // Tested before the list grows, so only the first purchase sets the level; with no
            // purchase it stays 0.
            if (WinsPerPurchase.Count == 0)
            {
                FirstPurchaseLevel = level;
            }

            WinsPerPurchase.Add(wins);
        }
    }
}
