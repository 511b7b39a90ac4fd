namespace Velka.Services;

/// <summary>A check of the ad rules: true when no ad may show at the placement.</summary>
public delegate bool FailDelegate(string placementId);
