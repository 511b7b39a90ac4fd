namespace TarvikSdk.SDKEvents;

/// <summary>The asset check has cleared the downloaded files.</summary>
public sealed class AssetCheckClearEvent : Subject<AssetCheckClearEvent>;
