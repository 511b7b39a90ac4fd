using System.Buffers.Binary;
using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Klondike;

/// <summary>
/// Looks ahead for the shortest line of legal moves that turns up a hidden card or leaves more cards on the
/// foundations than a given count: taking cards back from the foundations, shifting runs that uncover nothing and
/// playing waste cards, which the hints never try. It looks at each position once, nearest first, until none is left
/// or it has seen enough of them.
/// </summary>
/// <remarks>
/// Stock and waste are one row of cards in the order a pass deals them, and a mark of how far the pass has got. A
/// waste card stands for the whole way to it: the draws, and turning the waste over, that bring it to the top. Lines
/// are counted in the moves of cards, and of two lines as long the one whose first card comes up after fewer draws
/// is taken, so that each step of the way leaves a shorter way, or as long a one with fewer draws before it.
/// </remarks>
internal sealed partial class WayOutSearch
{
    /// <summary>Positions to look at before giving up, inside a frame.</summary>
    internal const int MaxPositions = 2_000;

    /// <summary>
    /// Positions to look at off the frame, before the dead-end window opens where the search inside the frame gave
    /// up. It allocates up to some 40 MB.
    /// </summary>
    internal const int DeeperPositions = 150_000;

    // How many positions a search off the frame looks at between two looks at whether it is still wanted.
    private const int CancelCheckEvery = 1 << 10;

    /// <summary>
    /// A search that gives up after it has looked at every line of this many moves finds a dead end all the same;
    /// one that gives up sooner finds a way out. Where it gives up, thousands of positions lead round and round
    /// without a way out, and the player would never be offered the window. Level deals have such tables where the
    /// budget runs out after every line of six moves and no more.
    /// </summary>
    internal const int SureMoves = 6;

    private const int FoundationPile = POKER_POS_DESK_NUM;
    private const int WastePile = FoundationPile + POKER_POS_FINAL_NUM;
    private const int PileCount = WastePile + 1;
    private const int NoCard = -1;

    // Where a pass stands when the draws bring up the same cards as a new pass would.
    private const int FreshPass = byte.MaxValue;

    // A position's key is two unrelated 64-bit hashes, so that two positions are in practice never taken for one.
    // Each is the exclusive or of a scrambled number for every fact of the position, and a move changes only its own.
    private const ulong LowSeed = 0x9E37_79B9_7F4A_7C15;
    private const ulong HighSeed = 0xD1B5_4A32_D192_ED03;
    private const ulong FirstScramble = 0xBF58_476D_1CE4_E5B9;
    private const ulong SecondScramble = 0x94D0_49BB_1331_11EB;
    private const int CardBits = 6;
    private const int ColumnBits = 7;
    private const uint LowestCardColumn = 8;
    private const ulong ColumnFact = 1UL << 20;
    private const ulong FoundationFact = 2UL << 20;
    private const ulong WasteFact = 3UL << 20;
    private const ulong PassFact = 4UL << 20;

    // Besides the cards, a kept position holds the pile sizes, the foundations, the pass and its key.
    private const int StoredExtra = PileCount + 2 + (2 * sizeof(ulong));

    // Columns hold only their face-up cards: the hidden ones stay as they are until one is turned up, which ends the
    // search.
    private readonly List<int>[] piles = [.. Enumerable.Range(0, PileCount).Select(_ => new List<int>())];
    private readonly int[] hiddenTops = new int[POKER_POS_DESK_NUM];
    private readonly int drawCount;

    /// <summary>How many cards a line must leave on the foundations to count as collecting more.</summary>
    private readonly int mustCollect;
    private readonly int maxPositions;
    private readonly int[] columnOf = new int[POKER_COUNT];
    private readonly List<Move> moves = [];

    // The positions seen, and those found in the order found, which the search then looks at in turn. Their cards
    // are kept in a row of bytes. The room for them is kept from one search to the next, as the search runs at
    // the moments a frame can least spare; a search of more positions than a frame allows, and any search on a worker,
    // has room of its own, which goes with it. A worker never touches the room kept here: a pool thread outlives the
    // game whose code it ran, and a test's boot of the game is unloaded at its end.
    [ThreadStatic]
    private static Room? spare;
    private readonly Room room;
    private readonly bool keepsRoom;
    private readonly HashSet<UInt128> seen;
    private readonly List<Found> found;
    private byte[] stored;
    private int storedCount;
    private int firstGap;

    /// <summary>How many cards of the row the pass has dealt to the waste; the rest are the stock.</summary>
    private int dealt;
    private int collected;
    private ulong keyLow;
    private ulong keyHigh;

    /// <summary>Takes the face-up state of the desk.</summary>
    /// <param name="mustCollect">
    /// How many cards a line must leave on the foundations to count as collecting more; one more than now by default.
    /// Cards taken back from the foundations since the way began must so first go up again.
    /// </param>
    /// <remarks>
    /// The desk is read here and never again, so that <see cref="Run"/> may go on on another thread while the cards
    /// are played.
    /// </remarks>
    public WayOutSearch(VelkaDeskData desk, bool isDrawThree, int? mustCollect = null, int maxPositions = MaxPositions)
    {
        keepsRoom = maxPositions <= MaxPositions && !Thread.CurrentThread.IsThreadPoolThread;
        if (keepsRoom)
        {
            (room, spare) = (spare ?? new Room(), null);
        }
        else
        {
            room = new Room(maxPositions);
        }

        (seen, found, stored) = (room.Seen, room.Found, room.Stored);
        drawCount = isDrawThree ? VelkaPokerGameModel.DrawThreeCount : 1;
        this.maxPositions = maxPositions;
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
            collected += piles[FoundationPile + foundation].Count;
        }

        // The stock's last card is drawn first.
        var row = piles[WastePile];
        row.AddRange(desk.GetOpenList().Select(card => card.Id));
        dealt = row.Count;
        row.AddRange(Enumerable.Reverse(desk.GetCloseList()).Select(card => card.Id));
        row.ForEach(card => Flip(WasteFact | (uint)card));
        Flip(PassFact | (uint)PassState(dealt, row.Count));
        for (var pile = 0; pile < WastePile; pile++)
        {
            FlipTop(pile, piles[pile].Count);
        }

        this.mustCollect = mustCollect ?? collected + 1;
    }

    /// <summary>
    /// A way was found, or the search gave up before it had looked at every line of <see cref="SureMoves"/> moves.
    /// </summary>
    public bool IsWayOut { get; private set; }

    /// <summary>The search gave up without a way.</summary>
    public bool IsCutShort { get; private set; }

    /// <summary>The step that starts the way found: a draw or turning the waste over, or the way's first move.</summary>
    public VelkaPokerStep? FirstStep { get; private set; }

    /// <summary>How many moves of cards the way found takes, the draws before them left out.</summary>
    public int Length { get; private set; }

    /// <summary>The length of the lines that were all looked at.</summary>
    public int LookedAhead { get; private set; }

    /// <summary>How many positions were looked at.</summary>
    public int PositionsSeen { get; private set; }

    /// <param name="cancel">Ends the search early, given up, when what it was looking for is no longer wanted.</param>
    public WayOutSearch Run(CancellationToken cancel = default)
    {
        try
        {
            return Search(cancel);
        }
        finally
        {
            PositionsSeen = seen.Count;
            seen.Clear();
            found.Clear();
            if (keepsRoom)
            {
                room.Stored = stored;
                spare = room;
            }
            else
            {
                // Room of its own goes, so that a search kept for its answer keeps no more than that.
                seen.TrimExcess();
                found.TrimExcess();
                stored = [];
            }
        }
    }

    private WayOutSearch Search(CancellationToken cancel)
    {
        seen.Add(Key);
        moves.Clear();
        AddMoves(moves);
        var first = moves.OrderBy(move => move.Draws).ToList();
        var firstSteps = first.ConvertAll(ToStep);
        for (var index = 0; index < first.Count; index++)
        {
            if (OpensTheWay(first[index]))
            {
                return Done(firstSteps[index], 1);
            }

            Keep(first[index], index, 1);
        }

        LookedAhead = 1;
        for (var next = 0; next < found.Count && !IsCutShort; next++)
        {
            if (next % CancelCheckEvery == 0 && cancel.IsCancellationRequested)
            {
                IsCutShort = true;
                break;
            }

            var (offset, root, length) = found[next];
            LookedAhead = length;
            Restore(offset);
            moves.Clear();
            AddMoves(moves);
            foreach (var move in moves)
            {
                if (OpensTheWay(move))
                {
                    return Done(firstSteps[root], length + 1);
                }

                Keep(move, root, length + 1);
            }
        }

        IsWayOut = IsCutShort && LookedAhead < SureMoves;
        return this;
    }

    /// <summary>
    /// Where the pass stands, as far as the key of a position goes: in draw one every card comes to the top on the
    /// way round, and in draw three only a pass that stands between the threes of a new one brings up other cards.
    /// </summary>
    private int PassState(int dealtNow, int rowCount) =>
        drawCount > 1 && dealtNow % drawCount != 0 && dealtNow != rowCount ? dealtNow : FreshPass;

    private UInt128 Key => new(keyHigh, keyLow);

    private WayOutSearch Done(VelkaPokerStep first, int length)
    {
        (IsWayOut, IsCutShort) = (true, false);
        Length = length;
        FirstStep = first;
        return this;
    }

    /// <summary>Makes a move, and keeps the position it leads to when it is new.</summary>
    private void Keep(Move move, int root, int length)
    {
        var key = (keyLow, keyHigh);
        var wasDealt = dealt;
        var card = Apply(move);
        if (seen.Add(Key))
        {
            if (seen.Count > maxPositions)
            {
                IsCutShort = true;
            }

            found.Add(new Found(Store(), root, length));
        }

        Undo(move, card, wasDealt);
        (keyLow, keyHigh) = key;
    }

    private int Store()
    {
        var offset = storedCount;
        var room = StoredExtra + POKER_COUNT;
        if (stored.Length < offset + room)
        {
            Array.Resize(ref stored, Math.Max(stored.Length * 2, offset + room));
        }

        for (var pile = 0; pile < FoundationPile; pile++)
        {
            StorePile(pile);
        }

        for (var pile = FoundationPile; pile < WastePile; pile++)
        {
            stored[storedCount++] = (byte)(Top(pile) + 1);
        }

        StorePile(WastePile);
        stored[storedCount++] = (byte)dealt;
        stored[storedCount++] = (byte)collected;
        BinaryPrimitives.WriteUInt64LittleEndian(stored.AsSpan(storedCount), keyLow);
        BinaryPrimitives.WriteUInt64LittleEndian(stored.AsSpan(storedCount + sizeof(ulong)), keyHigh);
        storedCount += 2 * sizeof(ulong);
        return offset;
    }

    private void StorePile(int pile)
    {
        var cards = piles[pile];
        stored[storedCount++] = (byte)cards.Count;
        for (var i = 0; i < cards.Count; i++)
        {
            stored[storedCount++] = (byte)cards[i];
        }
    }

    private void Restore(int offset)
    {
        var at = offset;
        for (var pile = 0; pile < FoundationPile; pile++)
        {
            at = RestorePile(pile, at);
        }

        for (var pile = FoundationPile; pile < WastePile; pile++)
        {
            var top = stored[at++] - 1;
            piles[pile].Clear();
            for (var rank = 0; top != NoCard && rank <= Rank(top); rank++)
            {
                piles[pile].Add(top - Rank(top) + rank);
            }
        }

        at = RestorePile(WastePile, at);
        dealt = stored[at++];
        collected = stored[at++];
        keyLow = BinaryPrimitives.ReadUInt64LittleEndian(stored.AsSpan(at));
        keyHigh = BinaryPrimitives.ReadUInt64LittleEndian(stored.AsSpan(at + sizeof(ulong)));
    }

    private int RestorePile(int pile, int at)
    {
        var count = stored[at++];
        piles[pile].Clear();
        for (var i = 0; i < count; i++)
        {
            piles[pile].Add(stored[at++]);
        }

        return at;
    }

    private static int Rank(int card) => card % POKER_COLOR_COUNT;

    private static bool IsRed(int card) => card / POKER_COLOR_COUNT <= (int)PokerType.DIAMOND;

    private static bool FitsColumn(int card, int top) => top == NoCard
        ? Rank(card) == POKER_NUM_END
        : Rank(top) == Rank(card) + 1 && IsRed(top) != IsRed(card);

    private static bool FitsFoundation(int card, int top) => top == NoCard
        ? Rank(card) == POKER_NUM_BEGIN
        : card / POKER_COLOR_COUNT == top / POKER_COLOR_COUNT && Rank(card) == Rank(top) + 1;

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

        // Gaps are alike, so the first stands for all.
        firstGap = NoCard;
        for (var target = 0; target < POKER_POS_DESK_NUM; target++)
        {
            if (Top(target) == NoCard && firstGap == NoCard)
            {
                firstGap = target;
            }

            if (Top(target) != NoCard || target == firstGap)
            {
                AddRunsOnto(moves, target);
            }
        }

        for (var foundation = FoundationPile; foundation < WastePile; foundation++)
        {
            if (piles[foundation] is [.., var top])
            {
                AddToColumns(moves, foundation, top, 0, 0);
            }
        }

        AddWasteMoves(moves, wanted);
    }

    /// <summary>
    /// Adds the moves of the waste cards that the draws can bring to the top: those of the pass under way, then those
    /// of a new one, each with the draws it takes, turning the waste over counted as one.
    /// </summary>
    private void AddWasteMoves(List<Move> moves, ulong wanted)
    {
        var row = piles[WastePile];
        var shown = 0UL;
        var (place, draws) = (dealt, 0);
        for (var pass = 0; pass < 2 && row.Count > 0; pass++)
        {
            if (pass > 0)
            {
                (place, draws) = (0, draws + 1);
            }

            for (; ; place = Math.Min(place + drawCount, row.Count), draws++)
            {
                var index = place - 1;
                if (index >= 0 && (shown & (1UL << index)) == 0)
                {
                    shown |= 1UL << index;
                    if (IsWanted(wanted, row[index]))
                    {
                        AddToFoundation(moves, WastePile, row[index], index, draws);
                        AddToColumns(moves, WastePile, row[index], index, draws);
                    }
                }

                if (place == row.Count)
                {
                    break;
                }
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
            moves.Add(new Move(source, target, count, 0, run[^count], 0));
        }
    }

    private void AddToFoundation(List<Move> moves, int from, int card, int wasteIndex = 0, int draws = 0)
    {
        // Empty foundations are alike, so the first one that takes the card stands for all.
        for (var foundation = FoundationPile; foundation < WastePile; foundation++)
        {
            if (FitsFoundation(card, Top(foundation)))
            {
                moves.Add(new Move(from, foundation, 1, wasteIndex, card, draws));
                return;
            }
        }
    }

    private void AddToColumns(List<Move> moves, int from, int card, int wasteIndex, int draws)
    {
        for (var column = 0; column < POKER_POS_DESK_NUM; column++)
        {
            if (FitsColumn(card, Top(column)) && (Top(column) != NoCard || column == firstGap))
            {
                moves.Add(new Move(from, column, 1, wasteIndex, card, draws));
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
            Flip(PassFact | (uint)PassState(dealt, source.Count));
            source.RemoveAt(move.WasteIndex);
            dealt = move.WasteIndex;
            Flip(PassFact | (uint)PassState(dealt, source.Count));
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

    private void Undo(Move move, int topCard, int wasDealt)
    {
        var source = piles[move.From];
        var target = piles[move.To];
        if (move.From == WastePile)
        {
            source.Insert(move.WasteIndex, topCard);
            target.RemoveAt(target.Count - 1);
            dealt = wasDealt;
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
            // Columns with nothing hidden are alike but for their cards, so such a column is told by its lowest card.
            var run = piles[pile];
            var column = hiddenTops[pile] != NoCard || run.Count == 0 ? (uint)pile : LowestCardColumn + (uint)run[0];
            for (var index = run.Count - count; index < run.Count; index++)
            {
                var place = column | ((ulong)index << ColumnBits);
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
        var row = piles[WastePile].Count;
        return (move.From, move.Draws) switch
        {
            (WastePile, > 0) when dealt < row => new(PokerPosition.CLOSE, PokerPosition.OPEN, Math.Min(drawCount, row - dealt)),
            (WastePile, > 0) => new(PokerPosition.OPEN, PokerPosition.CLOSE, row),
            _ => new(PositionOf(move.From), PositionOf(move.To), move.Count),
        };
    }

    private static PokerPosition PositionOf(int pile) => pile switch
    {
        < FoundationPile => Columns[pile],
        < WastePile => Foundations[pile - FoundationPile],
        _ => PokerPosition.OPEN,
    };

    /// <param name="Card">The card that moves, the lowest of a run.</param>
    /// <param name="Draws">The draws, and turning the waste over, that bring a waste card to the top first.</param>
    private readonly record struct Move(int From, int To, int Count, int WasteIndex, int Card, int Draws);

    /// <summary>A position kept, the first move of the line to it, and that line's length.</summary>
    private readonly record struct Found(int Offset, int Root, int Length);

    private sealed class Room(int positions = MaxPositions)
    {
        public HashSet<UInt128> Seen { get; } = new(positions + POKER_COUNT);

        public List<Found> Found { get; } = new(positions + POKER_COUNT);

        public byte[] Stored { get; set; } = new byte[1 << 12];
    }
}
