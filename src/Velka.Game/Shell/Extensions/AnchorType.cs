namespace Velka.Shell;

/// <summary>The nine points of a parent that a rectangle can be anchored to.</summary>
public enum AnchorType
{
    BOTTOM = 1,
    RIGHT_TOP,
    LEFT,
    LEFT_TOP,
    MIDDLE,
    RIGHT_BOTTOM,
    RIGHT,
    LEFT_BOTTOM,
    TOP,
}
