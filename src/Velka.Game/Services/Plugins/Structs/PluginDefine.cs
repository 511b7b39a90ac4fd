namespace Vantle.PluginStructs;

/// <summary>Says which plug-in a provider is: its id, its key in the configuration and its version.</summary>
public sealed class PluginDefine(string id = "", string name = "", string version = "")
{
    public const string FirstVersion = "1.0";

    public string m_PluginParam = id;
    public string m_PluginName = name;
    public string m_PluginVersion = version;

    /// <summary>The service kinds of the native side mean nothing here, and are dropped.</summary>
    public PluginDefine(string id, string name, string version, int[]? services)
        : this(id, name, version)
    {
    }

    public override string ToString() =>
        $"[PluginDefine pluginId({m_PluginParam}), pluginType({m_PluginName}), pluginVersion({m_PluginVersion}))]";
}
