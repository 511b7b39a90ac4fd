namespace Vantle.PluginStructs;

/// <summary>What every message of the native side carries.</summary>
public class MessageBase
{
    /// <summary>One of the message types of <see cref="Constants"/>.</summary>
    public int msg;

    public string? pluginId;
    public string? context;
    public SDKError? error;

    public void Clear() => (msg, pluginId, context, error) = (0, "", "", null);
}
