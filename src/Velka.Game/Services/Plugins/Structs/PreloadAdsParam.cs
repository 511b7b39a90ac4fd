namespace Vantle.PluginStructs;

/// <summary>The parameter of a request to preload an ad.</summary>
public sealed class PreloadAdsParam
{
    public string? m_Placement;
    public AD_Type m_Type;
}
