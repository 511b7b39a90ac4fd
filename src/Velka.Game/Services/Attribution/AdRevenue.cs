namespace Velka.Services;

/// <summary>What ad impressions earned. The last three are null when they are not known.</summary>
public sealed record AdRevenue(
    string Source, double Amount, string Currency, int Impressions, string? Network, string? AdUnit, string? Placement);
