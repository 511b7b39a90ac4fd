namespace TarvikSdk;

/// <summary>Says, to any thread, whether the analytics and remote-configuration services are ready.</summary>
public sealed class FirebaseState
{
    private volatile bool initialized;

    public static FirebaseState Instance { get; } = new();

    public bool Initialized { get => initialized; set => initialized = value; }
}
