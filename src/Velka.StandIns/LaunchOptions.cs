namespace Velka.StandIns;

/// <summary>What a host decides about one run of the game.</summary>
/// <param name="DataFolder">An existing folder that this run has to itself.</param>
public sealed record LaunchOptions(string DataFolder)
{
    public bool IsDebugBuild { get; init; }

    /// <summary>One address for the game server and the resource server, in place of the shipped settings.</summary>
    public Uri? Server { get; init; }

    /// <summary>A link that opens the game, such as a coupon's.</summary>
    public Uri? Link { get; init; }
}
