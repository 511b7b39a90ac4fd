namespace Vantle;

/// <summary>The record of the ad network Audience.</summary>
public sealed class AudienceConfigInfo() : AdsPluginInfoBase(Constants.Audience);
