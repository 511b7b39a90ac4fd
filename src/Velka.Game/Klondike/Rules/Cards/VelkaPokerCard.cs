namespace Velka.Klondike;

/// <summary>One physical card. Its suit and rank can change until the player has seen it.</summary>
public sealed class VelkaPokerCard(PokerType type, int number)
{
    private PokerType type = type;
    private int number = number;
    private bool visible;
    private ICardView? pokerView;

    /// <summary>The card has been face up at least once in this deal.</summary>
    public bool isFlip { get; private set; }

    /// <summary>The id by which tables list the card: suit times 13 plus rank.</summary>
    public int Id => ((int)type * VelkaPokerDef.POKER_COLOR_COUNT) + number;

    /// <summary>The key of the card's pictures: "0_1" is the Ace of hearts, "3_13" the King of clubs.</summary>
    public string Name => FormattableString.Invariant($"{(int)type}_{number + 1}");

    public static VelkaPokerCard FromId(int id) =>
        new((PokerType)(id / VelkaPokerDef.POKER_COLOR_COUNT), id % VelkaPokerDef.POKER_COLOR_COUNT);

    /// <summary>The rank, from 0 (Ace) to 12 (King).</summary>
    public int GetNumber() => number;

    /// <summary>The suit.</summary>
    public new PokerType GetType() => type;

    public PokerColor GetColor() => type <= PokerType.DIAMOND ? PokerColor.RED : PokerColor.BLACK;

    public bool GetVisible() => visible;

    public void SetVisible(bool isVisible)
    {
        visible = isVisible;
        isFlip |= isVisible;
    }

    public ICardView? GetPokerView() => pokerView;

    public void SetPokerView(ICardView? view) => pokerView = view;

    /// <summary>Gives the card another identity and redraws it.</summary>
    public void SetCardInfo(PokerType type, int number)
    {
        this.type = type;
        this.number = number;
        pokerView?.Init(this, false);
    }

    /// <summary>Takes the card's view off the table.</summary>
    public void Clear()
    {
        pokerView?.Release();
        pokerView = null;
    }

    /// <summary>Lays the card face up as a designed deal does, without counting it as turned over.</summary>
    internal void DealFaceUp() => visible = true;
}
