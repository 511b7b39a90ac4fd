using System.Collections.Immutable;
using static Velka.Klondike.PokerPosition;

namespace Velka.Klondike;

/// <summary>The constants and the two placement rules of Klondike. Ranks run from 0 (Ace) to 12 (King).</summary>
public static class VelkaPokerDef
{
    public const int POKER_COLOR_COUNT = 13;
    public const int POKER_COUNT = 52;
    public const int POKER_POS_FINAL_NUM = 4;
    public const int POKER_POS_DESK_NUM = 7;
    public const int POKER_NUM_BEGIN = 0;
    public const int POKER_NUM_END = 12;

    /// <summary>Levels to win before streaks of wins and losses shift the difficulty.</summary>
    public const int NewBeeRound = 20;

    /// <summary>Up to this many levels won, the time bonus is cut to a third.</summary>
    public const int EditRound = 2;

    public static readonly ImmutableArray<PokerPosition> Foundations = [FINAL0, FINAL1, FINAL2, FINAL3];
    public static readonly ImmutableArray<PokerPosition> Columns = [DESK0, DESK1, DESK2, DESK3, DESK4, DESK5, DESK6];
    public static readonly ImmutableArray<PokerPosition> AllPiles = [CLOSE, OPEN, .. Foundations, .. Columns];

    /// <summary>The order in which piles are searched for cards to collect.</summary>
    public static readonly ImmutableArray<PokerPosition> CollectPosition = [.. Columns, CLOSE, OPEN];

    /// <summary>Whether a card fits a foundation whose top card is <paramref name="endPoker"/>.</summary>
    public static bool CanAppendToFinal(VelkaPokerCard startPoker, VelkaPokerCard? endPoker) => endPoker is null
        ? startPoker.GetNumber() == POKER_NUM_BEGIN
        : startPoker.GetType() == endPoker.GetType() && startPoker.GetNumber() == endPoker.GetNumber() + 1;

    /// <summary>Whether a card fits a column whose top card is <paramref name="endPoker"/>.</summary>
    public static bool CanAppendToDesk(VelkaPokerCard startPoker, VelkaPokerCard? endPoker) => endPoker is null
        ? startPoker.GetNumber() == POKER_NUM_END
        : endPoker.GetNumber() == startPoker.GetNumber() + 1 && startPoker.GetColor() != endPoker.GetColor();

    public static bool IsInFinal(PokerPosition pos) => IsInRange(FINAL0, FINAL3, pos);

    public static bool IsInDesk(PokerPosition pos) => IsInRange(DESK0, DESK6, pos);

    public static bool IsValidPokerPosition(PokerPosition pos) => IsInRange(CLOSE, DESK6, pos);

    public static bool IsInRange(PokerPosition start, PokerPosition end, PokerPosition pos) =>
        start <= pos && pos <= end;
}
