/*
 * Lays out a node's rectangle relative to its parent through anchors, pivot, size and position.
 * PointOf turns an AnchorType into a fraction of the parent, from (0, 0) at the bottom left to (1,
 * 1) at the top right, and the methods that take a type compute from it. Anchors and SizeDelta
 * work together: on an axis where both anchors coincide, SizeDelta is the size itself.
 */
namespace Velka.Shell;

/// <summary>Anchoring, stretching and sizing the rectangle of a node.</summary>
public static class UIRectExtension
{
    private const float Middle = 0.5f;
    private static readonly Vector2 Centre = new(Middle);

    /// <summary>
    /// The copied values are relative to the parent, so both nodes cover the same place only if
    /// their parents' rectangles match. Z is copied separately because AnchoredPosition has only X
    /// and Y.
    /// </summary>
    public static void CopyPositionFrom(this Node to, Node from)
    {
        to.Pivot = from.Pivot;
        to.AnchorMax = from.AnchorMax;
        to.AnchorMin = from.AnchorMin;
        to.SizeDelta = from.SizeDelta;
        to.AnchoredPosition = from.AnchoredPosition;
        to.SetLocalPositionZ(from.LocalPosition.Z);
    }

    public static void SetUIRectAnchor(this Node rect, AnchorType type)
    {
        // PointOf maps unknown values to the centre, so without this check an undefined type would
        // move the anchors there.
        if (Enum.IsDefined(type))
        {
            rect.AnchorMin = rect.AnchorMax = PointOf(type);
        }
    }

    public static void MoveOrigin(this Node rect)
    {
        rect.SetUIRectAnchor(AnchorType.MIDDLE);
        rect.LocalPosition = Vector3.Zero;
        rect.LocalScale = new Vector3(1, 1, 0);
        rect.Pivot = Centre;
    }

    /// <summary>
    /// With the anchors on opposite corners, a zero SizeDelta makes the rectangle exactly as large
    /// as its parent, and it follows the parent's later size changes.
    /// </summary>
    public static void SetFullRect(this Node rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        rect.Pivot = Centre;
        rect.SetLocalPositionZ(0);
        rect.LocalScale = Vector3.One;
    }

    public static void SetLocalPositionZ(this Node transform, float z) =>
        transform.LocalPosition = transform.LocalPosition with { Z = z };

    /// <summary>Places a rectangle at a margin from its parent's edges. Both pivots must be at the centre.</summary>
    public static void SetMargin(this Node rect, AnchorType type, Vector2 margin)
    {
        if (rect.Parent is { } parent)
        {
            // Each axis of side is -1, 0 or 1. For LEFT, a parent 100 wide, a rectangle 20 wide
            // and a margin of 5, X is -((100 - 20) / 2 - 5) = -35, and Y is 0.
            var side = 2 * (PointOf(type) - Centre);
            rect.LocalPosition = new Vector3(side * ((parent.Rect.Size - rect.Rect.Size) / 2 - margin), 0);
        }
    }

    /// <summary>Anchors to the edges that the type names; an axis without an edge is left as it is.</summary>
    public static void SetAnchorWithMarginAndSize(this Node rect, AnchorType type, Vector2 margin, Vector2 size)
    {
        var point = PointOf(type);
        // The margin points inwards and the pivot term shifts by the rectangle's own size. For
        // RIGHT with margin 10, width 100 and pivot 0.5, X is -10 - 50 = -60, which leaves the
        // right edge 10 inside the parent's.
        var inset = (Vector2.One - 2 * point) * margin + (rect.Pivot - point) * size;
        rect.AnchorMin = OnEdges(point, rect.AnchorMin);
        rect.AnchorMax = OnEdges(point, rect.AnchorMax);
        rect.SizeDelta = OnEdges(size, rect.SizeDelta);
        rect.AnchoredPosition = OnEdges(inset, rect.AnchoredPosition);

        // The exact comparison works because PointOf returns this very constant. MIDDLE names no
        // edge, so it changes nothing.
        Vector2 OnEdges(Vector2 wanted, Vector2 kept) =>
            new(point.X == Middle ? kept.X : wanted.X, point.Y == Middle ? kept.Y : wanted.Y);
    }

    /// <summary>
    /// The current size is read before the anchors move, so a stretched rectangle keeps its size on
    /// the anchored axes.
    /// </summary>
    public static void SetAnchorWithMargin(this Node rect, AnchorType type, Vector2 margin) =>
        rect.SetAnchorWithMarginAndSize(type, margin, rect.Rect.Size);

    /// <summary>Gives a rectangle a size and keeps its anchors.</summary>
    public static void ReSetSize(this Node rect, Vector2 size) => rect.SizeDelta += size - rect.Rect.Size;

    private static Vector2 PointOf(AnchorType type) => type switch
    {
        AnchorType.LEFT_TOP => new(0, 1),
        AnchorType.TOP => new(Middle, 1),
        AnchorType.RIGHT_TOP => new(1, 1),
        AnchorType.LEFT => new(0, Middle),
        AnchorType.RIGHT => new(1, Middle),
        AnchorType.LEFT_BOTTOM => new(0, 0),
        AnchorType.BOTTOM => new(Middle, 0),
        AnchorType.RIGHT_BOTTOM => new(1, 0),
        _ => Centre,
    };
}
