namespace TarvikSdk;

/// <summary>What the platform says about the machine. A fact that it does not report keeps its default.</summary>
public sealed record DeviceFacts
{
    /// <summary>The id that a new save adopts. It is a guest's credential, so it must be hard to guess.</summary>
    public string UniqueId { get; init; } = "";

    public string? AdvertisingId { get; init; }

    public string OperatingSystem { get; init; } = "";

    public int ApiLevel { get; init; }

    /// <summary>The language's English name, such as "German" or "ChineseSimplified".</summary>
    public string Language { get; init; } = "Unknown";

    public string Model { get; init; } = "";

    public string Processor { get; init; } = "";

    public int ProcessorMegahertz { get; init; }

    public int MemoryMegabytes { get; init; }
}
