namespace Velka.Klondike;

/// <summary>A move of one card from any depth of a pile, outside the rules: collection and boosters use it.</summary>
public sealed class VelkaPokerFreeStep(
    VelkaPokerCard card, PokerPosition posStart, int indexStart, PokerPosition posEnd, int indexEnd)
{
    public static VelkaPokerFreeStep FreeStep(
        VelkaPokerCard card, PokerPosition posStart, int indexStart, PokerPosition posEnd, int indexEnd) =>
        new(card, posStart, indexStart, posEnd, indexEnd);

    public VelkaPokerCard GetCard() => card;

    public PokerPosition GetPosStart() => posStart;

    public int GetIndexStart() => indexStart;

    public PokerPosition GetPosEnd() => posEnd;

    public int GetIndexEnd() => indexEnd;

    public VelkaPokerStep GetStep() => new(posStart, posEnd, 1);
}
