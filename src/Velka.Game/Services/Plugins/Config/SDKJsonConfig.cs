namespace Vantle;

/// <summary>The shape of a configuration that lists plug-ins by their class names.</summary>
public sealed class SDKJsonConfig
{
    public PluginJsonConfig[]? managed;
    public PluginJsonConfig[]? native;

    public sealed class PluginJsonConfig
    {
        public string? id;
        public string? className;
        public int[]? services;
        public string? appId;
    }
}
