namespace Quenmar.UI;

/// <summary>The way in which the entries of a horizontal list run.</summary>
public enum HorizontalType
{
    LeftToRight,
    RigthToLeft,
}
