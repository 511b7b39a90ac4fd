namespace Velka.Services;

/// <summary>What can happen to an ad of the mediation service.</summary>
public enum AdReportKind
{
    Loaded,
    LoadFailed,
    Displayed,
    DisplayFailed,
    Clicked,
    RewardReceived,
    Hidden,
    RevenuePaid,
}
