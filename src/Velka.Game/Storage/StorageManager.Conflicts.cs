using static Velka.Online.OnlineReports;
using static Velka.Online.OnlineText;

namespace TarvikSdk.Storage;

// What happens when the server's profile is not the one that this device last saw.
public sealed partial class StorageManager
{
    private Action<bool>? conflictResolvedCallback;

    /// <summary>Uploads are stopped until the player has chosen between the two saves.</summary>
    public bool InConflict { get; private set; }

    /// <summary>The server's side of the latest conflict.</summary>
    public Profile? InConflictProfile { get; private set; }

    /// <summary>Deletes every preference and starts over with empty records at version 0.</summary>
    public void ClearAll()
    {
        Prefs.DeleteAll();
        Clear();
        OnServerProfileConfict(new Profile { Json = ToJson(), Force = true }, null);
    }

    public void OnServerProfileConfict(Profile serverProfile, Action<bool>? callback)
    {
        var version = serverProfile.Version;
        if (!serverProfile.Force && (version == RemoteVersionACK || version == RemoteVersionSYN))
        {
            // Only a message was lost: either the last upload, or its confirmation.
            RemoteVersionACK = RemoteVersionSYN = version;
            callback?.Invoke(true);
            return;
        }

        conflictResolvedCallback = callback ?? conflictResolvedCallback;
        if (serverProfile.Force)
        {
            ResolveProfileConfict(serverProfile, useServer: true);
            return;
        }

        InConflictProfile = serverProfile;
        InConflict = true;
        EventManager.Instance.Trigger<ProfileConflictEvent>().Data(serverProfile).Trigger();
        Report(
            CommonGameEventType.ProfileConflict,
            Invariant(version),
            Invariant(RemoteVersionACK),
            Invariant(RemoteVersionSYN),
            Invariant(LocalVersion),
            serverProfile.Force.ToString());
    }

    /// <summary>
    /// Applies a choice. Of a server profile that cannot all be read, what can be read is taken, as of a damaged local
    /// save, with a copy kept and the player told; one of which no record can be read is not taken, and changes
    /// nothing.
    /// </summary>
    public void ResolveProfileConfict(Profile serverProfile, bool useServer)
    {
        List<string> unreadable = [];
        if (useServer && !CanRead(serverProfile.Json, unreadable))
        {
            EndConflict(false);
            return;
        }

        RemoteVersionACK = RemoteVersionSYN = serverProfile.Version;
        if (useServer)
        {
            ReplaceRecords(serverProfile);
            if (unreadable.Count > 0)
            {
                KeepDamagedProfile(serverProfile, unreadable);
            }
        }
        else
        {
            // The next upload must be newer than the version that it replaces.
            LocalVersion = Math.Max(LocalVersion, serverProfile.Version + 1);
        }

        SaveToLocal();
        EventManager.Instance.Trigger<ProfileResolvedEvent>().Data(useServer).Trigger();
        Report(CommonGameEventType.ProfileConflictResolved, useServer.ToString());
        EndConflict(true);
    }

    public void ResolveProfileConfictWithServer()
    {
        if (InConflictProfile is { } serverProfile)
        {
            ResolveProfileConfict(serverProfile, useServer: true);
            InConflictProfile = null;
        }
    }

    /// <summary>
    /// Tries the document on spare records, since the real ones are cleared before they are filled, and adds the
    /// paths of what cannot be read to <paramref name="unreadable"/>. Answers whether any record can be read at all.
    /// </summary>
    private bool CanRead(string json, List<string> unreadable)
    {
        var spares = storageMap.ToDictionary(
            entry => entry.Key, entry => (StorageBase)Activator.CreateInstance(entry.Value.GetType())!);
        string problem;
        try
        {
            unreadable.AddRange(RecordJson.Fill(spares, json));
            if (!spares.Keys.All(unreadable.Contains))
            {
                return true;
            }

            problem = "cannot read " + string.Join(", ", unreadable);
        }
        catch (Exception error)
        {
            problem = error.Message;
        }

        Faults.Report($"The server's profile is unreadable ({problem}). The local save stays.");
        return false;
    }

    /// <summary>
    /// Keeps a copy of a server profile that was taken in part beside the copies of damaged local saves, and has the
    /// player told, as of a local save read in part.
    /// </summary>
    private void KeepDamagedProfile(Profile serverProfile, List<string> unreadable)
    {
        var suffix = DamagedCopySuffix();
        Write(DataKey + suffix, serverProfile.Json);
        WriteVersion(LocalVersionKey + suffix, serverProfile.Version);
        WasSavePartlyLost = true;
        Faults.Report(
            $"The server's profile is damaged (cannot read {string.Join(", ", unreadable)}). What could be read of it "
            + $"is taken, and a copy is kept under \"{DataKey}{suffix}\".");
    }

    private void ReplaceRecords(Profile serverProfile)
    {
        Clear();
        FromJson(serverProfile.Json);
        LocalVersion = serverProfile.Version;

        var hasNoPlayer = GetStorage<StorageCommon>().PlayerId == 0;
        EventManager.Instance.Trigger<ProfileReplacedEvent>().Data(hasNoPlayer).Trigger();
        Report(CommonGameEventType.ProfileReplaced, hasNoPlayer.ToString());
    }

    private void EndConflict(bool isResolved)
    {
        var waiting = conflictResolvedCallback;
        conflictResolvedCallback = null;
        InConflict = false;
        waiting?.Invoke(isResolved);
    }
}
