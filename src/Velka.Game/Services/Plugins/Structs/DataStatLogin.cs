namespace Vantle.PluginStructs;

/// <summary>The content of a login event for an analytics service.</summary>
public sealed class DataStatLogin
{
    public string? userId;
}
