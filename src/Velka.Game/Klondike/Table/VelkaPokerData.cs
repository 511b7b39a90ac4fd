using static Velka.Klondike.VelkaUIDef;

namespace Velka.Klondike;

/// <summary>The geometry of the table, in the space that the pile nodes and the moving-card holder share.</summary>
public sealed class VelkaPokerData : Singleton<VelkaPokerData>
{
    /// <summary>How many cards the waste fans out beneath its top, each showing a strip of its face.</summary>
    public const int DeepestWasteStep = 2;

    private readonly Rect[] pokerRects = new Rect[(int)PokerPosition.NUM];
    private readonly Vector3[] allPokerPosition = new Vector3[(int)PokerPosition.NUM];
    private readonly List<Node> pokerParent = [];

    /// <summary>The overlap of two rectangles; empty when there is none.</summary>
    public static Rect RectIntersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return max.X >= min.X && max.Y >= min.Y ? Rect.FromCorners(min, max) : default;
    }

    /// <summary>How far below its pile's anchor a card lies. Only columns fan downwards.</summary>
    public static int GetPokerOffset(PokerPosition pokerPos, int index) => VelkaPokerDef.IsInDesk(pokerPos)
        ? CardsOf(pokerPos).Take(index).Sum(card => card.GetVisible() ? PokerBigOffset : PokerOffset)
        : 0;

    public static Vector3 GetPokerLocalPos(PokerPosition pokerPos, int index) =>
        new(0, -GetPokerOffset(pokerPos, index), 0);

    /// <summary>Where a card rests within its pile's node. The waste fans its top three cards to the left.</summary>
    public static Vector3 GetRestingPos(PokerPosition pokerPos, int index) => pokerPos == PokerPosition.OPEN
        ? new Vector3(-OpenListOffSet * Math.Clamp(CardsOf(pokerPos).Count - 1 - index, 0, DeepestWasteStep), 0, 0)
        : GetPokerLocalPos(pokerPos, index);

    /// <summary>Registers a pile. The piles must come in their order, after <see cref="ClearData"/>.</summary>
    public void Init(PokerPosition pokerPos, Node parent)
    {
        var anchor = allPokerPosition[(int)pokerPos] = parent.LocalPosition;
        pokerParent.Add(parent);
        var height = VelkaPokerDef.IsInDesk(pokerPos) ? pokerHeight * mulRectFactor : pokerHeight;
        pokerRects[(int)pokerPos] =
            new Rect(anchor.X - (pokerWidth / 2), anchor.Y + (pokerHeight / 2) - height, pokerWidth, height);
    }

    public void ClearData() => pokerParent.Clear();

    public Node? GetPokerParent(PokerPosition pokerPos) => pokerParent.ElementAtOrDefault((int)pokerPos);

    public Vector3 GetPokerPos(PokerPosition pokerPos, int index) =>
        allPokerPosition[(int)pokerPos] + GetPokerLocalPos(pokerPos, index);

    /// <summary>The pile that a card centred on a point covers most; the lower pile on a tie.</summary>
    public PokerPosition CoverSize(Vector3 endPos)
    {
        var card = Rect.Around(endPos.XY, new Vector2(pokerWidth, pokerHeight));
        (PokerPosition best, float bestArea) = (PokerPosition.NULL, 0);
        foreach (var pile in VelkaPokerDef.AllPiles)
        {
            var overlap = RectIntersect(card, pokerRects[(int)pile]);
            if (overlap.Width * overlap.Height > bestArea)
            {
                (best, bestArea) = (pile, overlap.Width * overlap.Height);
            }
        }

        return best;
    }

    private static List<VelkaPokerCard> CardsOf(PokerPosition pile) =>
        VelkaPokerLogic.Instance.GetPokerCards(pile) ?? [];
}
