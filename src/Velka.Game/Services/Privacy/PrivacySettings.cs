namespace Velka.Services;

/// <summary>Where the full privacy policy is published.</summary>
public sealed class PrivacySettings
{
    /// <summary>The page under "/privacypolicy/" of the publisher's site. Without one no link is offered.</summary>
    public string PolicyUrl { get; set; } = "";
}
