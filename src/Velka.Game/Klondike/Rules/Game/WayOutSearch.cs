using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Klondike;

/// <summary>
/// Looks a few moves ahead, with the stock empty, for a line of legal moves that turns up a hidden card or leaves
/// more cards on the foundations than there are now: taking cards back from the foundations, shifting runs that
/// uncover nothing and playing the waste cards that the next pass brings to the top, which the hints never try.
/// </summary>
/// <remarks>
/// A waste card stands for the whole way to it: turning the waste over, drawing until the card is on top, playing
/// it and drawing the rest, which leaves the waste as it was without that card.
/// </remarks>
internal sealed class WayOutSearch
{
    /// <summary>The longest line looked at, the move that opens the way included.</summary>
    internal const int MaxMoves = 6;

    /// <summary>Positions to look at before giving up, which then counts as a way out.</summary>
    internal const int MaxPositions = 2_000;

    private const int FoundationPile = POKER_POS_DESK_NUM;
    private const int WastePile = FoundationPile + POKER_POS_FINAL_NUM;
    private const int PileCount = WastePile + 1;
    private const int NoCard = -1;

    // A position's key is two unrelated 64-bit hashes, so that two positions are in practice never taken for one.
    // Each is the exclusive or of a scrambled number for every fact of the position, and a move changes only its own.
    private const ulong LowSeed = 0x9E37_79B9_7F4A_7C15;
    private const ulong HighSeed = 0xD1B5_4A32_D192_ED03;
    private const ulong FirstScramble = 0xBF58_476D_1CE4_E5B9;
    private const ulong SecondScramble = 0x94D0_49BB_1331_11EB;
    private const int CardBits = 6;
    private const int ColumnBits = 3;
    private const ulong ColumnFact = 1UL << 20;
    private const ulong FoundationFact = 2UL << 20;
    private const ulong WasteFact = 3UL << 20;

    // Columns hold only their face-up cards: the hidden ones stay as they are until one is turned up, which ends the
    // search.
    private readonly List<int>[] piles = [.. Enumerable.Range(0, PileCount).Select(_ => new List<int>())];
    private readonly int[] hiddenTops = new int[POKER_POS_DESK_NUM];
    private readonly bool isDrawThree;
    private readonly int startCollected;

    /// <summary>How many cards a line must leave on the foundations to count as collecting more.</summary>
    private readonly int mustCollect;
    private readonly Dictionary<UInt128, int> movesLeftAt = [];
    private readonly int[] columnOf = new int[POKER_COUNT];
    private readonly List<Move>[] movesAt;
    private readonly int maxMoves;
    private readonly int maxPositions;
    private readonly Move[] path;
    private int collected;
    private ulong keyLow;
    private ulong keyHigh;
    private int wayLength;
    private int positionsSeen;

    /// <summary>Takes the face-up state of the desk, whose stock must be empty.</summary>
    /// <param name="takenBack">
    /// Cards just taken back from the foundations, which a line must first send up again before it counts as
    /// collecting more: else sending them straight back up would be a way out.
    /// </param>
    public WayOutSearch(
        VelkaDeskData desk,
        bool isDrawThree,
        int takenBack = 0,
        int maxMoves = MaxMoves,
        int maxPositions = MaxPositions)
    {
        this.isDrawThree = isDrawThree;
        this.maxMoves = maxMoves;
        this.maxPositions = maxPositions;
        movesAt = [.. Enumerable.Range(0, maxMoves).Select(_ => new List<Move>())];
        path = new Move[maxMoves];
        for (var column = 0; column < POKER_POS_DESK_NUM; column++)
        {
            var cards = desk.GetPokerList(Columns[column]);
            var firstFaceUp = cards.FindLastIndex(card => !card.GetVisible()) + 1;
            hiddenTops[column] = firstFaceUp > 0 ? cards[firstFaceUp - 1].Id : NoCard;
            piles[column].AddRange(cards.Skip(firstFaceUp).Select(card => card.Id));
        }

        for (var foundation = 0; foundation < POKER_POS_FINAL_NUM; foundation++)
        {
            piles[FoundationPile + foundation].AddRange(desk.GetPokerList(Foundations[foundation]).Select(c => c.Id));
            startCollected += piles[FoundationPile + foundation].Count;
        }

        piles[WastePile].AddRange(desk.GetOpenList().Select(card => card.Id));
        piles[WastePile].ForEach(card => Flip(WasteFact | (uint)card));
        for (var pile = 0; pile < WastePile; pile++)
        {
            FlipTop(pile, piles[pile].Count);
        }

        collected = startCollected;
        mustCollect = startCollected + takenBack + 1;
    }

    /// <summary>A way was found, or the search gave up before it had looked at every short line.</summary>
    public bool IsWayOut { get; private set; }

    /// <summary>The search gave up.</summary>
    public bool IsCutShort { get; private set; }

    /// <summary>The first move of the way found; null when none was, or when the search gave up.</summary>
    public VelkaPokerStep? FirstStep { get; private set; }

    /// <summary>The way found, each card of the waste with the card that it plays.</summary>
    internal IEnumerable<(PokerPosition From, PokerPosition To, int Count, int Card)> Way =>
        path.Take(wayLength).Select(move => (PositionOf(move.From), PositionOf(move.To), move.Count, move.Card));

    public WayOutSearch Run()
    {
        movesLeftAt[new UInt128(keyHigh, keyLow)] = maxMoves;
        IsWayOut = Search(0);
        if (IsWayOut && !IsCutShort)
        {
            FirstStep = ToStep(path[0]);
        }

        return this;
    }

    private static int Rank(int card) => card % POKER_COLOR_COUNT;

    private static bool IsRed(int card) => card / POKER_COLOR_COUNT <= (int)PokerType.DIAMOND;

    private static bool FitsColumn(int card, int top) => top == NoCard
        ? Rank(card) == POKER_NUM_END
        : Rank(top) == Rank(card) + 1 && IsRed(top) != IsRed(card);

    private static bool FitsFoundation(int card, int top) => top == NoCard
        ? Rank(card) == POKER_NUM_BEGIN
        : card / POKER_COLOR_COUNT == top / POKER_COLOR_COUNT && Rank(card) == Rank(top) + 1;

    private bool Search(int depth)
    {
        if (++positionsSeen > maxPositions)
        {
            IsCutShort = true;
            return true;
        }

        var moves = movesAt[depth];
        moves.Clear();
        AddMoves(moves);
        foreach (var move in moves)
        {
            if (OpensTheWay(move))
            {
                path[depth] = move;
                wayLength = depth + 1;
                return true;
            }
        }

        if (depth + 1 == maxMoves)
        {
            return false;
        }

        foreach (var move in moves)
        {
            var key = (keyLow, keyHigh);
            var card = Apply(move);
            var position = new UInt128(keyHigh, keyLow);
            var movesLeft = maxMoves - depth - 1;
            var isNew = !movesLeftAt.TryGetValue(position, out var seenWith) || seenWith < movesLeft;
            if (isNew)
            {
                movesLeftAt[position] = movesLeft;
            }

            path[depth] = move;
            var found = isNew && Search(depth + 1);
            Undo(move, card);
            (keyLow, keyHigh) = key;
            if (found)
            {
                return true;
            }
        }

        return false;
    }

    private void AddMoves(List<Move> moves)
    {
        var wanted = WantedCards();
        Array.Fill(columnOf, NoCard);
        for (var column = 0; column < POKER_POS_DESK_NUM; column++)
        {
            foreach (var card in piles[column])
            {
                columnOf[card] = column;
            }

            if (piles[column] is [.., var top] && IsWanted(wanted, top))
            {
                AddToFoundation(moves, column, top);
            }
        }

        for (var target = 0; target < POKER_POS_DESK_NUM; target++)
        {
            AddRunsOnto(moves, target);
        }

        for (var foundation = FoundationPile; foundation < WastePile; foundation++)
        {
            if (piles[foundation] is [.., var top])
            {
                AddToColumns(moves, foundation, top, 0);
            }
        }

        var waste = piles[WastePile];
        for (var index = 0; index < waste.Count; index++)
        {
            if (IsWanted(wanted, waste[index]) && VelkaPokerGameModel.ComesToTheTop(index, waste.Count, isDrawThree))
            {
                AddToFoundation(moves, WastePile, waste[index], index);
                AddToColumns(moves, WastePile, waste[index], index);
            }
        }
    }

    private static bool IsWanted(ulong wanted, int card) => (wanted & (1UL << card)) != 0;

    /// <summary>The cards that some column or foundation would take now, one bit each.</summary>
    private ulong WantedCards()
    {
        var wanted = 0UL;
        for (var column = 0; column < POKER_POS_DESK_NUM; column++)
        {
            var top = Top(column);
            for (var suit = 0; top is NoCard or > 0 && suit < POKER_POS_FINAL_NUM; suit++)
            {
                var card = (suit * POKER_COLOR_COUNT) + (top == NoCard ? POKER_NUM_END : Rank(top) - 1);
                wanted |= FitsColumn(card, top) ? 1UL << card : 0;
            }
        }

        for (var foundation = FoundationPile; foundation < WastePile; foundation++)
        {
            var top = Top(foundation);
            for (var suit = 0; suit < POKER_POS_FINAL_NUM; suit++)
            {
                var card = (suit * POKER_COLOR_COUNT) + (top == NoCard ? POKER_NUM_BEGIN : Rank(top) + 1);
                wanted |= card < POKER_COUNT && FitsFoundation(card, top) ? 1UL << card : 0;
            }
        }

        return wanted;
    }

    /// <summary>Adds the moves of a run onto a column, whose lowest card must be a King or one that fits.</summary>
    private void AddRunsOnto(List<Move> moves, int target)
    {
        var top = Top(target);
        if (top == NoCard)
        {
            for (var source = 0; source < POKER_POS_DESK_NUM; source++)
            {
                // A King that already lies at the bottom of a column would only change places.
                var isKingRun = piles[source] is [var lowest, ..] && Rank(lowest) == POKER_NUM_END;
                if (isKingRun && hiddenTops[source] != NoCard)
                {
                    AddRun(moves, source, target, top);
                }
            }

            return;
        }

        for (var suit = 0; Rank(top) > 0 && suit < POKER_POS_FINAL_NUM; suit++)
        {
            var card = (suit * POKER_COLOR_COUNT) + Rank(top) - 1;
            if (columnOf[card] is not NoCard and var source && source != target && FitsColumn(card, top))
            {
                AddRun(moves, source, target, top);
            }
        }
    }

    private void AddRun(List<Move> moves, int source, int target, int top)
    {
        var run = piles[source];
        var count = CountRun(run, top);
        if (count > 0)
        {
            moves.Add(new Move(source, target, count, 0, run[^count]));
        }
    }

    private void AddToFoundation(List<Move> moves, int from, int card, int wasteIndex = 0)
    {
        // Empty foundations are alike, so the first one that takes the card stands for all.
        for (var foundation = FoundationPile; foundation < WastePile; foundation++)
        {
            if (FitsFoundation(card, Top(foundation)))
            {
                moves.Add(new Move(from, foundation, 1, wasteIndex, card));
                return;
            }
        }
    }

    private void AddToColumns(List<Move> moves, int from, int card, int wasteIndex)
    {
        for (var column = 0; column < POKER_POS_DESK_NUM; column++)
        {
            if (FitsColumn(card, Top(column)))
            {
                moves.Add(new Move(from, column, 1, wasteIndex, card));
            }
        }
    }

    /// <summary>The game's own count of the cards a column move takes, over the face-up cards.</summary>
    private static int CountRun(List<int> run, int top)
    {
        var highestRank = top == NoCard ? POKER_NUM_END : Rank(top) - 1;
        var first = run.Count;
        while (first > 0 && Rank(run[first - 1]) <= highestRank)
        {
            first--;
        }

        return first < run.Count && FitsColumn(run[first], top) ? run.Count - first : 0;
    }

    private int Top(int pile) => piles[pile].Count > 0
        ? piles[pile][^1]
        : pile < POKER_POS_DESK_NUM ? hiddenTops[pile] : NoCard;

    private bool OpensTheWay(Move move)
    {
        var turnsUp = move.From < POKER_POS_DESK_NUM
            && move.Count == piles[move.From].Count
            && hiddenTops[move.From] != NoCard;
        return turnsUp || (IsFoundation(move.To) && collected + 1 >= mustCollect);
    }

    private int Apply(Move move)
    {
        var source = piles[move.From];
        var target = piles[move.To];
        FlipTop(move.From, move.Count);
        FlipTop(move.To, 0);
        if (move.From == WastePile)
        {
            var card = source[move.WasteIndex];
            source.RemoveAt(move.WasteIndex);
            target.Add(card);
            Flip(WasteFact | (uint)card);
        }
        else
        {
            var first = source.Count - move.Count;
            for (var i = first; i < source.Count; i++)
            {
                target.Add(source[i]);
            }

            source.RemoveRange(first, move.Count);
        }

        FlipTop(move.From, 0);
        FlipTop(move.To, move.Count);
        collected += IsFoundation(move.To) ? 1 : 0;
        collected -= IsFoundation(move.From) ? 1 : 0;
        return target[^1];
    }

    private void Undo(Move move, int topCard)
    {
        var source = piles[move.From];
        var target = piles[move.To];
        if (move.From == WastePile)
        {
            source.Insert(move.WasteIndex, topCard);
            target.RemoveAt(target.Count - 1);
        }
        else
        {
            var first = target.Count - move.Count;
            for (var i = first; i < target.Count; i++)
            {
                source.Add(target[i]);
            }

            target.RemoveRange(first, move.Count);
        }

        collected -= IsFoundation(move.To) ? 1 : 0;
        collected += IsFoundation(move.From) ? 1 : 0;
    }

    private static bool IsFoundation(int pile) => pile is >= FoundationPile and < WastePile;

    /// <summary>
    /// Adds the facts of a pile's top cards to the key, or takes them out again: the place of each of a column's top
    /// <paramref name="count"/> cards, or the whole state of a foundation, which its size and top card tell since
    /// every card put on it follows the one below. The waste only loses cards and keeps their order, so each of its
    /// cards is a fact of its own.
    /// </summary>
    private void FlipTop(int pile, int count)
    {
        if (pile < POKER_POS_DESK_NUM)
        {
            var run = piles[pile];
            for (var index = run.Count - count; index < run.Count; index++)
            {
                var place = (uint)pile | ((ulong)index << ColumnBits);
                Flip(ColumnFact | (uint)run[index] | (place << CardBits));
            }
        }
        else if (pile < WastePile)
        {
            var state = (uint)piles[pile].Count | ((ulong)(Top(pile) + 1) << CardBits);
            Flip(FoundationFact | state | ((ulong)pile << (2 * CardBits)));
        }
    }

    private void Flip(ulong fact)
    {
        keyLow ^= Scramble(fact ^ LowSeed);
        keyHigh ^= Scramble(fact ^ HighSeed);
    }

    private static ulong Scramble(ulong value)
    {
        value = (value ^ (value >> 30)) * FirstScramble;
        value = (value ^ (value >> 27)) * SecondScramble;
        return value ^ (value >> 31);
    }

    private VelkaPokerStep ToStep(Move move)
    {
        if (move.From == WastePile && move.WasteIndex < piles[WastePile].Count - 1)
        {
            return new VelkaPokerStep(PokerPosition.OPEN, PokerPosition.CLOSE, piles[WastePile].Count);
        }

        return new VelkaPokerStep(PositionOf(move.From), PositionOf(move.To), move.Count);
    }

    private static PokerPosition PositionOf(int pile) => pile switch
    {
        < FoundationPile => Columns[pile],
        < WastePile => Foundations[pile - FoundationPile],
        _ => PokerPosition.OPEN,
    };

    /// <param name="Card">The card that moves, the lowest of a run.</param>
    private readonly record struct Move(int From, int To, int Count, int WasteIndex, int Card);
}
