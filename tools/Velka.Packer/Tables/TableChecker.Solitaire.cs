/*
 * Checks the card game's tables: scores, deals, difficulties and the settings for each pair of
 * player groups. CheckDifficulties works up a chain, from streaks to targets to difficulty groups,
 * and returns the last so that placements and levels can be matched against it. The helpers at the
 * top define the card numbering on which the deal rules rest. The group pairs are passed in, and
 * ReadGrouped demands a row for each.
 */
namespace Velka.Packer;

internal sealed partial class TableChecker
{
    private const string Solitaire = "solitaire";
    /// <summary>
    /// A card is a number from 0 to 51: its remainder by 13 is the rank, with 0 for the Ace, and
    /// each block of 13 is a suit.
    /// </summary>
    private const int Ranks = 13;
    private const int DeckSize = 4 * Ranks;

    /// <summary>
    /// The first two suits, cards 0 to 25, are red.
    /// </summary>
    private static bool IsRed(int card) => card < 2 * Ranks;

    /// <summary>
    /// Each card must be one rank above the next and of the other colour. For 18 and 30 the ranks
    /// are 5 and 4, and 18 is red while 30 is black, so the run is legal. One card or none makes no
    /// pairs and passes.
    /// </summary>
    private static bool IsLegalRun(int[] cards) => cards.Zip(cards.Skip(1))
        .All(pair => pair.First % Ranks == pair.Second % Ranks + 1 && IsRed(pair.First) != IsRed(pair.Second));

    private static (int[] Cards, int FaceUp)[] Tableau(TableEditLevel deal) =>
    [
        (deal.desk0, deal.facecardnum0), (deal.desk1, deal.facecardnum1), (deal.desk2, deal.facecardnum2),
        (deal.desk3, deal.facecardnum3), (deal.desk4, deal.facecardnum4), (deal.desk5, deal.facecardnum5),
        (deal.desk6, deal.facecardnum6),
    ];

    /// <summary>
    /// Gathers the cards from all places of a deal, so that CheckDifficulties can compare them with
    /// a full deck.
    /// </summary>
    private static IEnumerable<int> Cards(TableEditLevel deal) =>
    [
        .. Tableau(deal).SelectMany(pile => pile.Cards), .. deal.close,
        .. deal.final1, .. deal.final2, .. deal.final3, .. deal.final4,
    ];

    private void CheckSolitaireTables(HashSet<(int Platform, int User)> playerGroups)
    {
        CheckScores();
        var difficulties = CheckDifficulties();

        // Several rows may share an id here, because id names a difficulty group and does not
        // identify the row.
        var placements = Read<TableLevelExperience>(Solitaire, uniqueIds: false);
        placements.Each(
            row => row is { TimeAvg.Length: 0 or 2, TimeMax.Length: 0 or 2, TimeMin.Length: 0 or 2 },
            "a range has two ends, or none to match any time");
        difficulties.NamedBy(placements, row => [row.id]);

        var picks = Read<TableFlopGroup>(Solitaire);
        picks.Parallel(row => row.cards, row => row.weigh);
        picks.Parallel(row => row.CardNumber, row => row.cardWeigh);
        picks.Each(row => row.cards.Length is 2 or 3, "the card pick shows two or three cards");

        var levels = ReadGrouped<TableLevelConfig>(playerGroups);
        levels.Each(row => row.difficultReduction.Length == 3, "difficultReduction needs three numbers");
        // This matches the group column, not the id, so NamedBy cannot be used.
        levels.Each(
            row => row.difficultGroup.All(group => placements.Rows.Any(placement => placement.group == group)),
            "difficultGroup names a group that levelexperience lacks");
        // A missing pick gives null and passes; the NamedBy rule on picks below looks for it when
        // flop is 1.
        levels.Each(
            row => row.flopGroup.All(id => picks[id]?.cards.Length is null or 2),
            "below hardStartRank the third card is hidden, so flopGroup must name two-card groups");
        // Without a newBeeLevel above 0 the beginerLevel is named twice, and NamedBy checks it
        // once.
        difficulties.NamedBy(
            levels, row => [row.beginerLevel, row.newBeeLevel > 0 ? row.newBeeLevel : row.beginerLevel]);
        picks.NamedBy(levels, row => row.flop == 1 ? [.. row.flopGroup, .. row.flopGroupHard, row.flopGroupTotal] : []);

        ReadGrouped<TableWheelConfig>(playerGroups).Parallel(row => row.wheelContent, row => row.weigh);
    }

    private void CheckScores()
    {
        var moves = Read<TableScoreCard>(Solitaire);
        moves.HasRows(1);
        moves.Each(
            row => row is { turnOverCardScore: < 100, stackCardScore: < 100, turnGoStack: < 100 }
                and { autoTurnScore: < 100, autoStackScore: < 100 },
            "a move's score must stay below 100");

        var bands = Read<TableScoreTime>(Solitaire);
        var starts = bands.Rows.ConvertAll(row => row.timeGroup);
        // Equal neighbours pass: 0, 30, 30 is in order, while 0, 60, 30 is reported.
        bands.Require(starts.SequenceEqual(starts.Order()), "the rows must be in ascending order of timeGroup");
        // The pattern needs a last row, so an empty table is reported too.
        bands.Require(bands.Rows is [.., { secondScore: 0 }], "the last row never ends, so its secondScore must be 0");
    }

    private CheckedTable<TableLvdifficulty> CheckDifficulties()
    {
        var streaks = Read<TableCardLogical>(Solitaire);
        streaks.NumberedFromOne();

        var targets = Read<TableExpectCard>(Solitaire);
        targets.NumberedFromOne();
        targets.Each(row => row.GetCardNums().Sum() > 0, "no number of cards has a weight");
        streaks.NamedBy(targets, row => [row.card_logic]);

        var deals = Read<TableEditLevel>(Solitaire);
        // Comparing the sorted cards with 0 to 51 finds a missing, a doubled and an out-of-range
        // card in one step.
        deals.Each(row => Cards(row).Order().SequenceEqual(Enumerable.Range(0, DeckSize)), "each card must occur once");
        // Only the face-up cards at the end of a pile must form a run; those beneath may lie in
        // any order. An empty pile passes whatever its count, but a pile with cards must show at
        // least one.
        deals.Each(
            row => Tableau(row).All(pile => pile.Cards is []
                || (pile.FaceUp > 0 && IsLegalRun([.. pile.Cards.TakeLast(pile.FaceUp)]))),
            "each pile must show a legal run");
        // The last entry of a pile is its top card, and 0 and 13 are the red Aces. A missing row 1
        // fails the pattern as well.
        deals.Require(deals[1] is { desk3: [.., 0 or Ranks] }, "the guide needs a red Ace on top of row 1's desk3");

        var groups = Read<TableLvdifficulty>(Solitaire);
        groups.Each(
            row => row is { DifficultyRow: [_, ..] }
                and { ChallengeEz: [_, ..], ChallengeNomal: [_, ..], ChallengeHard: [_, ..] },
            "DifficultyRow and the three challenge lists must not be empty");
        targets.NamedBy(
            groups, row => [.. row.DifficultyRow, .. row.ChallengeEz, .. row.ChallengeNomal, .. row.ChallengeHard]);
        return groups;
    }

    /// <summary>
    /// Reads a table that needs exactly one row for each pair of groups: Unique finds doubled
    /// pairs, and Except finds those without a row. Rows for pairs outside playerGroups are
    /// allowed.
    /// </summary>
    private CheckedTable<T> ReadGrouped<T>(HashSet<(int Platform, int User)> playerGroups)
        where T : GroupedTableRow
    {
        var table = Read<T>(Solitaire);
        table.Unique(row => (row.platform, row.userGroup), "the pair of groups");
        foreach (var (platform, user) in playerGroups.Except(table.Rows.Select(row => (row.platform, row.userGroup))))
        {
            table.Require(false, $"no row serves platform group {platform}, user group {user}");
        }

        return table;
    }
}
