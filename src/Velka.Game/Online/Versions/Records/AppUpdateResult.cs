namespace TarvikSdk.Asset;

/// <summary>What the server says about the version of the game that is running.</summary>
public enum AppUpdateResult
{
    Newest,
    Suggested,
    Force,
}
