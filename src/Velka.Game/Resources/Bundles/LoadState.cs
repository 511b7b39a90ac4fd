namespace TarvikSdk.Asset;

/// <summary>How far an <see cref="AssetBundleAsyncLoader"/> has come.</summary>
public enum LoadState
{
    State_None,
    State_Loading,
    State_Error,
    State_Complete,
}
