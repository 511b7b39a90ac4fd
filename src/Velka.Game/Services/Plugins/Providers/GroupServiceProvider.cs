/*
 * Keeps a list of providers without duplicates, over which derived groups loop to forward their
 * calls. AddService fills the list and DisposePlugin empties it, so a disposed group does nothing
 * until it is filled again.
 */
namespace Vantle;

/// <summary>Several providers that are used as one.</summary>
public class GroupServiceProvider
{
    protected List<IServiceProvider> m_AllService { get; } = [];

    public void AddService(IServiceProvider? provider)
    {
        if (provider is not null && !m_AllService.Contains(provider))
        {
            m_AllService.Add(provider);
        }
    }

    /// <summary>Disposes and removes every member, the newest first, whatever the id.</summary>
    public virtual void DisposePlugin(string pluginId)
    {
        // Counting down keeps the indexes still to be visited valid while RemoveAt shortens the
        // list.
        for (var i = m_AllService.Count - 1; i >= 0; i--)
        {
            m_AllService[i].DisposePlugin(pluginId);
            m_AllService.RemoveAt(i);
        }
    }

    public override string ToString()
    {
        var lines = m_AllService.Select(member => member.m_PluginDefine).Select(own =>
            $"pluginId({own.m_PluginParam}), pluginType({own.m_PluginName}), version({own.m_PluginVersion})\n");
        return "{\n" + string.Concat(lines) + "}\n";
    }
}
