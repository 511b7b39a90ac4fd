namespace Vantle.PluginStructs;

/// <summary>A result that lists plug-ins.</summary>
public sealed class RETPluginArray
{
    public PluginDefine[]? allPlugins;
}
