namespace Velka.StandIns;

/// <summary>The ways in which the placeholder ad network can be made to fail.</summary>
public enum AdTrouble
{
    None,
    NoFill,
    FailsToLoad,
    FailsToShow,
}
