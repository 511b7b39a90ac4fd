namespace Velka.Klondike;

/// <summary>The thirteen piles: stock, waste, four foundations and seven tableau columns.</summary>
public enum PokerPosition
{
    NULL = -1,
    CLOSE,
    OPEN,
    FINAL0,
    FINAL1,
    FINAL2,
    FINAL3,
    DESK0,
    DESK1,
    DESK2,
    DESK3,
    DESK4,
    DESK5,
    DESK6,
    NUM,
}
