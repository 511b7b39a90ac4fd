namespace TarvikSdk.SDKEvents;

/// <summary>A profile conflict is settled; <c>server</c> when the server's copy won.</summary>
public sealed class ProfileResolvedEvent : Subject<ProfileResolvedEvent>
{
    public bool server { get; private set; }

    public ProfileResolvedEvent Data(bool server)
    {
        this.server = server;
        return this;
    }
}
