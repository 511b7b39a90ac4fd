namespace Quenmar;

/// <summary>The kinds of feedback that can be felt.</summary>
public enum HapticTypes
{
    Selection,
    Success,
    Warning,
    Failure,
    Light,
    Medium,
    Heavy,
    None,
}
