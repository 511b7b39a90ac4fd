using Vantle.PluginStructs;

namespace Vantle;

/// <summary>Base of everything that wraps an outside service.</summary>
public abstract class IServiceProvider
{
    public PluginDefine m_PluginDefine { get; protected set; } = new();

    public abstract void DisposePlugin(string pluginName);
}
