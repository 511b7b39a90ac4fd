namespace Vantle.PluginStructs;

/// <summary>Describes an ad that has been loaded, watched or closed.</summary>
public sealed class AdsUnitDefine
{
    public string? m_PluginParam;

    /// <summary>The name under which the unit's provider is registered.</summary>
    public string? m_PluginName;

    public string? m_Placement;
    public AD_Type m_Type;

    /// <summary>The unit is used up by one play. The ends of other units are ignored.</summary>
    public bool m_DestorySelf = true;

    public float m_EcpmFloor;
    public int m_Weight;

    /// <summary>In a watched report: the viewer earned the reward.</summary>
    public bool m_Need_Reward;

    /// <summary>Told whether an offer wall could be shown.</summary>
    public Action<bool>? show_pre_callback;

    /// <summary>Told the result of an offer wall.</summary>
    public Action<bool>? show_post_callback;

    public int m_wait_request_millisecond;

    private string? _key;

    public string GetKey() => _key ??= $"{m_PluginParam}@{m_PluginName}";
}
