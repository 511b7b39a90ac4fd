namespace TarvikSdk.SDKEvents;

/// <summary>The local records were replaced by the server's; <c>clear</c> when those name no player.</summary>
public sealed class ProfileReplacedEvent : Subject<ProfileReplacedEvent>
{
    public bool clear { get; private set; }

    public ProfileReplacedEvent Data(bool clear)
    {
        this.clear = clear;
        return this;
    }
}
