namespace Velka.Klondike;

/// <summary>All that the rules know of whatever shows a card.</summary>
public interface ICardView
{
    /// <summary>The pile on which the card is shown.</summary>
    PokerPosition Pile { get; }

    /// <summary>The card's index in that pile, 0 at the bottom.</summary>
    int GetPokerIndex();

    /// <summary>Shows <paramref name="card"/>, and with <paramref name="setView"/> becomes its own view.</summary>
    void Init(VelkaPokerCard card, bool setView);

    /// <summary>Takes the view off the table.</summary>
    void Release();
}
