namespace Velka.Klondike;

/// <summary>An undoable move of one or more cards from the top of one pile to another.</summary>
public sealed class VelkaPokerStep(PokerPosition start, PokerPosition end, int count)
{
    private PokerPosition start = start;
    private PokerPosition end = end;
    private int count = count;
    private bool visibleChange;

    /// <summary>The empty step, which is not valid.</summary>
    public VelkaPokerStep()
        : this(PokerPosition.CLOSE, PokerPosition.CLOSE, 0)
    {
    }

    /// <summary>False for every step the game makes: see <see cref="VelkaPokerFreeStep"/>.</summary>
    public bool isFreeStep { get; init; }

    public static VelkaPokerStep Step(PokerPosition start, PokerPosition end, int count) => new(start, end, count);

    public VelkaPokerStep Set(PokerPosition start, PokerPosition end, int count)
    {
        this.start = start;
        this.end = end;
        this.count = count;
        return this;
    }

    public PokerPosition GetStart() => start;

    public PokerPosition GetEnd() => end;

    public int GetCount() => count;

    /// <summary>The step turned up the card it left on top of a column, so its undo must turn that down.</summary>
    public bool GetVisibleChange() => visibleChange;

    public void SetVisibleChange(bool flag) => visibleChange = flag;

    public VelkaPokerStep Invert() => new(end, start, count) { visibleChange = visibleChange };

    public bool IsValid() => count >= 1 && start != end;

    /// <summary>A draw from the stock.</summary>
    public bool IsCloseToOpenStep() => start == PokerPosition.CLOSE && end == PokerPosition.OPEN;

    /// <summary>Waste cards going back into the stock.</summary>
    public bool IsOpenToCloseStep() => start == PokerPosition.OPEN && end == PokerPosition.CLOSE;
}
