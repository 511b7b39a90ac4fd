/*
 * Stores a corner and a size, from which the other edges, corners and centre are computed on each
 * read. Enclosing and Transformed build the upright boxes that nodes and colliders report as their
 * world bounds.
 */
namespace Velka.Engine.Scene;

/// <summary>An upright rectangle given by its lower-left corner and its size; y points up.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public float Left => X;

    public float Right => X + Width;

    public float Bottom => Y;

    public float Top => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(Right, Top);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => Min + (Size / 2);

    public static Rect FromCorners(Vector2 min, Vector2 max) => new(min, max - min);

    public static Rect Around(Vector2 center, Vector2 size) => new(center - (size / 2), size);

    /// <summary>The smallest rectangle that reaches every point.</summary>
    public static Rect Enclosing(IReadOnlyCollection<Vector2> points) =>
        FromCorners(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));

    /// <summary>
    /// The right and top edges are excluded, so a point on the border of two adjoining rectangles
    /// lies in just one, and an empty rectangle contains nothing.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= Left && point.X < Right && point.Y >= Bottom && point.Y < Top;

    public bool Overlaps(Rect other) =>
        other.Right > Left && other.Left < Right && other.Top > Bottom && other.Bottom < Top;

    /// <summary>The upright box round this rectangle after a transformation.</summary>
    public Rect Transformed(in Matrix4x4 matrix)
    {
        // Each side is turned as a vector and made positive, so that rotation or mirroring cannot
        // cancel any extent. A 4 by 2 rectangle turned by 90 degrees gives (0, 4) and (2, 0), a
        // box of 2 by 4.
        var across = Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * Width);
        var up = Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * Height);
        return Around(Vector2.Transform(Center, matrix), across + up);
    }
}
