namespace Vantle.PluginStructs;

/// <summary>The device has changed to another kind of network, or to none.</summary>
public sealed class MSGNetworkStatusChanged : MessageBase
{
    public int newStatus;
}
