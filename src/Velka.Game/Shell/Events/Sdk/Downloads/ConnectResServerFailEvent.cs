namespace TarvikSdk.SDKEvents;

/// <summary>The resource server could not be reached.</summary>
public sealed class ConnectResServerFailEvent : Subject<ConnectResServerFailEvent>
{
    public string? Error { get; private set; }

    public ConnectResServerFailEvent Data(string error)
    {
        Error = error;
        return this;
    }
}
