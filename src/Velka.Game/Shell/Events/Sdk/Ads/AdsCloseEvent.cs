namespace TarvikSdk.SDKEvents;

/// <summary>An ad was closed.</summary>
public sealed class AdsCloseEvent : Subject<AdsCloseEvent>
{
    public AdsCloseEvent Data() => this;
}
