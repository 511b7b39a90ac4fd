namespace Vantle;

/// <summary>The plug-in configuration: a record for each plug-in that is in use, by its key.</summary>
public sealed class PluginConfigInfo
{
    public Dictionary<string, PluginsInfoBase> m_Map = [];
}
