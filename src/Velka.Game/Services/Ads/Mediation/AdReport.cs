namespace Velka.Services;

/// <summary>Something that happened to an ad of the mediation service.</summary>
public sealed record AdReport(AdReportKind Kind, AD_Type Type, string AdUnitId)
{
    public string Network { get; init; } = "";

    public string Placement { get; init; } = "";

    /// <summary>In US dollars.</summary>
    public double Revenue { get; init; }
}
