namespace Velka.Engine.Rendering;

/// <summary>
/// The portrait canvas that the game takes for its screen, whatever the window's size. Screen points count from its
/// lower-left corner; the UI's world has the same units and its origin at the centre.
/// </summary>
public static class Screen
{
    public const int Width = 768;
    public const int Height = 1366;

    public static Vector2 Size => new(Width, Height);

    public static Vector2 Center => Size / 2;

    public static Rect SafeArea => new(Vector2.Zero, Size);

    /// <summary>The screen point of a place in the UI's world.</summary>
    public static Vector2 FromWorld(Vector3 point) => point.XY + Center;

    /// <summary>The place in the UI's world under a screen point.</summary>
    public static Vector3 ToWorld(Vector2 point) => (point - Center).ToVector3();

    /// <summary>The screen point at the middle of a UI node's rectangle.</summary>
    public static Vector2 CenterOf(Node node) => node.WorldRect.Center + Center;

    /// <summary>A screen point in a UI node's own space; zero while the node is seen edge-on.</summary>
    public static Vector2 ToLocal(Node node, Vector2 point) => TryToLocal(node, point, out var local) ? local : default;

    /// <summary>Whether a screen point lies on a UI node's rectangle.</summary>
    public static bool IsOver(Node node, Vector2 point) =>
        TryToLocal(node, point, out var local) && node.Rect.Contains(local);

    internal static bool TryToLocal(Node node, Vector2 point, out Vector2 local)
    {
        var canInvert = Matrix3x2.Invert(node.WorldMatrix.Flat, out var inverse);
        local = Vector2.Transform(point - Center, inverse);
        return canInvert;
    }
}
