namespace Velka.Services;

/// <summary>Where an install came from.</summary>
public sealed record Attribution(
    string? TrackerName, string? Network, string? Campaign, string? AdGroup, string? Creative, string? ClickLabel);
