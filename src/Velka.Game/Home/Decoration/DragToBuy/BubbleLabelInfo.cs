namespace Velka.Home;

/// <summary>Where the parts of a panel go so that they lie between it and the middle of the screen.</summary>
public sealed class BubbleLabelInfo
{
    /// <summary>How far the label is from the panel, and the button on each axis.</summary>
    public const float L = 200;

    public BubbleLabelInfo(Node ui, Node rootArea)
    {
        var place = rootArea.WorldToLocal(ui.Position).XY;
        (BubbleArea, var inward, Angle45) = place switch
        {
            { X: < 0, Y: > 0 } => (Area.LeftTop, new Vector2(1, -1), -45),
            { X: > 0, Y: > 0 } => (Area.RightTop, new Vector2(-1, -1), 45),
            { X: < 0, Y: < 0 } => (Area.LeftBottom, new Vector2(1, 1), -135),
            _ => (Area.RightBottom, new Vector2(-1, 1), 135),
        };

        var half = rootArea.Rect.Size / 2;
        CornerPos = -inward * half;
        var distance = Math.Max(Vector2.Distance(place, CornerPos), float.Epsilon);
        var tilt = float.RadiansToDegrees(MathF.Acos(Math.Clamp((place.Y - CornerPos.Y) * inward.Y / distance, -1, 1)));
        Angle = BubbleArea switch
        {
            Area.LeftTop => tilt,
            Area.RightTop => 360 - tilt,
            Area.LeftBottom => 180 - tilt,
            _ => 180 + tilt,
        };
        LabelPos = inward * (half - Vector2.Abs(place)) * L / distance;
        DragOrgPos = inward * L;
    }

    public enum Area
    {
        LeftTop = 1,
        RightTop,
        LeftBottom,
        RightBottom,
    }

    /// <summary>The panel's quarter of the screen. The centre lines count as the lower right.</summary>
    public Area BubbleArea { get; }

    /// <summary>That quarter's corner of the screen, on the canvas.</summary>
    public Vector2 CornerPos { get; }

    /// <summary>The direction from the corner to the panel, in degrees anticlockwise from straight down.</summary>
    public float Angle { get; }

    public Vector2 LabelPos { get; }

    /// <summary>The buy button's place in the panel.</summary>
    public Vector2 DragOrgPos { get; }

    /// <summary>The guide arrow's turn, in degrees clockwise.</summary>
    public float Angle45 { get; }
}
