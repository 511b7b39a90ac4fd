namespace TarvikSdk.SDKEvents;

/// <summary>The game's version differs from the one that wrote the save.</summary>
public sealed class NativeVersionChanged : Subject<NativeVersionChanged>
{
    public string? OldVersion { get; private set; }

    public string? NewVersion { get; private set; }

    public NativeVersionChanged Data(string oldVersion, string newVersion)
    {
        OldVersion = oldVersion;
        NewVersion = newVersion;
        return this;
    }
}
