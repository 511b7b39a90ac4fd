namespace Velka.Engine.Ui;

/// <summary>
/// One press of the pointer, kept up to date until its release, or one turn of the wheel. In screen points.
/// </summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The latest move.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>The notches that the wheel turned; positive is away from the player.</summary>
    public float Wheel { get; set; }

    public bool IsDragging { get; set; }

    /// <summary>The front node under the pointer now.</summary>
    public Node? Hit { get; set; }

    /// <summary>The node whose handler took the press.</summary>
    public Node? Pressed { get; set; }
}
