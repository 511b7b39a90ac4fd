namespace TarvikSdk.SDKEvents;

/// <summary>The server holds a profile that the local one does not descend from.</summary>
public sealed class ProfileConflictEvent : Subject<ProfileConflictEvent>
{
    public Profile? ServerProfile { get; private set; }

    public ProfileConflictEvent Data(Profile serverProfile)
    {
        ServerProfile = serverProfile;
        return this;
    }
}
