namespace Vantle;

/// <summary>Switches the performance tuner on.</summary>
public sealed class APTPluginInfo() : PluginsInfoBase(Constants.APT)
{
    public string? APIKey;
}
