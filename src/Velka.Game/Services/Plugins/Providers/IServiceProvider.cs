using Vantle.PluginStructs;

namespace Vantle;

/// <summary>Base of everything that wraps an outside service.</summary>
public abstract class IServiceProvider
{
    public PluginDefine m_PluginDefine { get; protected set; } = new();

    /// <summary>Makes the provider forget which plug-in it is.</summary>
    public virtual void DisposePlugin(string pluginName) => m_PluginDefine = new PluginDefine();
}
