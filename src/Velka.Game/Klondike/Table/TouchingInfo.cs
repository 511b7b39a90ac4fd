namespace Velka.Klondike;

/// <summary>The one touch in progress, from an accepted press until its cards have come to rest.</summary>
public sealed class TouchingInfo
{
    private const float TapRadius = VelkaUIDef.pokerWidth / 2;
    private const float StrictTapRadius = 15;

    private readonly List<VelkaPokerView> moveTouchCardView = [];

    public bool isTouching { get; private set; }

    /// <summary>The touch has turned into a drag.</summary>
    public bool isMoveing { get; set; }

    /// <summary>
    /// The press came before the player could have seen the card, so only a drag carries it off: a tap puts it back.
    /// </summary>
    public bool isDragOnly { get; set; }

    /// <summary>The card that the pointer went down on, whose pointer events carry the touch.</summary>
    public VelkaPokerView? touchPokerView { get; private set; }

    public PokerPosition startPokerPosition { get; private set; }

    /// <summary>The pointer at the press, in canvas units.</summary>
    public Vector3 startPoint { get; private set; }

    /// <summary>The slot from which the cards were picked up.</summary>
    public Vector3 homePosition { get; private set; }

    /// <param name="view">The bottom card picked up.</param>
    /// <param name="pressed">The card pressed, when another is picked up: the last move has landed on it.</param>
    public void StartTouch(PokerPosition pos, Vector3 startPoint, VelkaPokerView view, VelkaPokerView? pressed = null)
    {
        EndTouch();
        isTouching = true;
        touchPokerView = pressed ?? view;
        startPokerPosition = pos;
        this.startPoint = startPoint;
        homePosition = VelkaPokerData.Instance.GetPokerPos(pos, view.GetPokerIndex());
    }

    public void EndTouch()
    {
        isTouching = false;
        isMoveing = false;
        isDragOnly = false;
        touchPokerView = null;
        moveTouchCardView.Clear();
    }

    public void AddMovingCardView(VelkaPokerView view) => moveTouchCardView.Add(view);

    /// <summary>The cards picked up, bottom first.</summary>
    public IReadOnlyList<VelkaPokerView> GetMovingCardViews() => moveTouchCardView;

    public int GetMoveCount() => moveTouchCardView.Count;

    /// <summary>Where the pointer has carried the bottom card.</summary>
    public Vector3 CarriedTo(Vector3 point) => homePosition + (point - startPoint);

    /// <summary>Whether a release here is a tap rather than a drop.</summary>
    public bool DoAsTap(Vector3 endPoint) => Vector3.Distance(startPoint, endPoint) < TapRadius;

    /// <summary>Whether the pointer has hardly moved at all.</summary>
    public bool IsTap(Vector3 endPoint) => Vector3.Distance(startPoint, endPoint) < StrictTapRadius;
}
