namespace Velka.Klondike;

/// <summary>The colour of a suit.</summary>
public enum PokerColor
{
    RED,
    BLACK,
}
