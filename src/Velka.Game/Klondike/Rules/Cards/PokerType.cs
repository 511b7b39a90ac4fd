namespace Velka.Klondike;

/// <summary>The suits. Their numbers are part of table card ids and sprite names.</summary>
public enum PokerType
{
    HEART,
    DIAMOND,
    SPADE,
    CLUB,
    NUM,
}
