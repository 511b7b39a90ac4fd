/*
 * Gives nodes short calls for scale, size and position. The four corner setters lead to
 * PlaceCorner, which turns the wanted place of a corner into one for the pivot and hands it to
 * SetLocalPosition. They work from the size and pivot of the moment, so set those first.
 */
namespace Quenmar.UI;

/// <summary>Sizes a node's rectangle, and places it by one of its corners.</summary>
public static class UIRectExtensions
{
    public static void SetDefaultScale(this Node trans) => trans.LocalScale = Vector3.One;

    public static void SetPivotAndAnchors(this Node trans, Vector2 aVec) =>
        (trans.Pivot, trans.AnchorMin, trans.AnchorMax) = (aVec, aVec, aVec);

    public static Vector2 GetSize(this Node trans) => trans.Size;

    public static float GetWidth(this Node trans) => trans.Size.X;

    public static float GetHeight(this Node trans) => trans.Size.Y;

    /// <summary>
    /// Leaves the depth as it is.
    /// </summary>
    public static void SetLocalPosition(this Node trans, Vector2 newPos) =>
        trans.LocalPosition = newPos.ToVector3(trans.LocalPosition.Z);

    public static void SetLeftBottomPosition(this Node trans, Vector2 newPos) =>
        trans.PlaceCorner(Vector2.Zero, newPos);

    public static void SetLeftTopPosition(this Node trans, Vector2 newPos) => trans.PlaceCorner(Vector2.UnitY, newPos);

    public static void SetRightBottomPosition(this Node trans, Vector2 newPos) =>
        trans.PlaceCorner(Vector2.UnitX, newPos);

    public static void SetRightTopPosition(this Node trans, Vector2 newPos) => trans.PlaceCorner(Vector2.One, newPos);

    /// <summary>Resizes round the pivot. Despite the name, it takes the real size.</summary>
    public static void SetSizeDelta(this Node trans, Vector2 newSize) => trans.Size = newSize;

    public static void SetWidth(this Node trans, float newSize) => trans.Size = trans.Size with { X = newSize };

    public static void SetHeight(this Node trans, float newSize) => trans.Size = trans.Size with { Y = newSize };

    /// <summary>
    /// Corners run from (0, 0) at the bottom left to (1, 1) at the top right. A 100 by 40 node with
    /// its pivot at (0.5, 0.5), put with its left top corner at (0, 0), gets the local position
    /// (50, -20). Scale is not counted.
    /// </summary>
    private static void PlaceCorner(this Node trans, Vector2 corner, Vector2 newPos) =>
        trans.SetLocalPosition(newPos + ((trans.Pivot - corner) * trans.Size));
}
