namespace Vantle;

/// <summary>One plug-in's record in the configuration.</summary>
public abstract class PluginsInfoBase(string key)
{
    public string pluginName = key;
}
