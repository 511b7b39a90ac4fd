namespace TarvikSdk.Asset;

/// <summary>One bundle of a group or, in <see cref="AssetConfigPrototype"/>, a pattern for several.</summary>
public sealed record BundleState
{
    /// <summary>The bundle's folder, in the project's letter case and without ".ab".</summary>
    public string Path { get; init; } = "";

    /// <summary>Whether it ships with the program.</summary>
    public bool InInitialPacket { get; init; }

    /// <summary>Whether it comes from a shared resource library, which the remaining members then describe.</summary>
    public bool FromOutside { get; init; }

    public string NameOutside { get; init; } = "";

    public string GroupOutside { get; init; } = "";

    public string PathOutside { get; init; } = "";
}
