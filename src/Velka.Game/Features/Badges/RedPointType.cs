namespace Velka.Features;

/// <summary>The families of notification dots. Saves hold these numbers.</summary>
public enum RedPointType
{
    Theme,
    Room,
}
