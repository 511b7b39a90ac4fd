namespace TarvikSdk.SDKEvents;

/// <summary>An ad could not be loaded.</summary>
public sealed class AdsLoadFailEvent : Subject<AdsLoadFailEvent>
{
    public AdsLoadFailEvent Data() => this;
}
