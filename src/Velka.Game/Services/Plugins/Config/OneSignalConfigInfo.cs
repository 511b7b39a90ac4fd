namespace Vantle;

/// <summary>The record of a push service, for which there is no provider.</summary>
public sealed class OneSignalConfigInfo() : PluginsInfoBase(Constants.OneSignal)
{
    public string? appID;
}
