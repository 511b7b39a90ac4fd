namespace Velka.Engine.Rendering;

/// <summary>An outline that points of the world can be tested against.</summary>
public sealed class PolygonCollider : Component
{
    private const int FewestCorners = 3;

    /// <summary>The corners in the node's own space. With none, the outline is the node's rectangle.</summary>
    [Authored]
    public Vector2[] Points { get; set; } = [];

    /// <summary>The upright box round the outline in world space.</summary>
    public Rect Bounds => Points.Length < FewestCorners
        ? Node.WorldRect
        : Rect.Enclosing(Points).Transformed(Node.WorldMatrix);

    /// <summary>
    /// The collider over a world point that is nearest to the cameras, among the layers of a bit mask.
    /// </summary>
    public static PolygonCollider? At(Vector2 point, int layerMask = Camera.AllLayers) => Stage
        .FindAll<PolygonCollider>()
        .Where(collider => Camera.MaskHolds(layerMask, collider.Node) && collider.Contains(point))
        .MinBy(collider => collider.Node.Position.Z);

    /// <summary>Whether a world point is inside. A collider that is switched off contains nothing.</summary>
    public bool Contains(Vector2 point)
    {
        if (!IsActiveAndEnabled || !Matrix3x2.Invert(Node.WorldMatrix.Flat, out var inverse))
        {
            return false;
        }

        var local = Vector2.Transform(point, inverse);
        return Points.Length < FewestCorners ? Node.Rect.Contains(local) : CrossesOddly(local);
    }

    private bool CrossesOddly(Vector2 point)
    {
        var isOdd = false;
        var from = Points[^1];
        foreach (var to in Points)
        {
            if ((from.Y > point.Y) != (to.Y > point.Y))
            {
                isOdd ^= point.X < float.Lerp(from.X, to.X, (point.Y - from.Y) / (to.Y - from.Y));
            }

            from = to;
        }

        return isOdd;
    }
}
