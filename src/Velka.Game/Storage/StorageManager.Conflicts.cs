using TarvikSdk.Util;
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
    /// save, with a copy of it kept and the player told; and where the player did not choose it, a copy of the save it
    /// replaces too. One of which no record can be read is not taken, and changes nothing.
    /// </summary>
    /// <param name="isPlayersChoice">The player chose between the two saves, and was told that the other goes.</param>
    public void ResolveProfileConfict(Profile serverProfile, bool useServer, bool isPlayersChoice = false)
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
            // Before the records change: the save that the damaged profile replaces is all the player has of it.
            var deviceCopy = unreadable.Count > 0 && !isPlayersChoice ? KeepDeviceSave() : null;
            ReplaceRecords(serverProfile);
            if (unreadable.Count > 0)
            {
                KeepDamagedProfile(serverProfile, unreadable, deviceCopy, isPlayersChoice);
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

    /// <summary>Keeps a copy of the save as it is now, before a server profile replaces it; answers its name.</summary>
    private string? KeepDeviceSave() => Prefs.KeepCopy(DataKey,
    [
        new(DataKey, Encipher(RecordJson.Write(storageMap, Newtonsoft.Json.NullValueHandling.Ignore))),
        new(LocalVersionKey, Encipher(Invariant(LocalVersion))),
        new(AckVersionKey, Encipher(Invariant(RemoteVersionACK))),
        new(SynVersionKey, Encipher(Invariant(RemoteVersionSYN))),
    ]);

    /// <summary>
    /// Keeps a copy of a server profile that was taken in part beside the copies of damaged local saves, and has the
    /// player told what was done: the online save was taken, part of it could not be read, and which copies are kept.
    /// </summary>
    private void KeepDamagedProfile(
        Profile serverProfile, List<string> unreadable, string? deviceCopy, bool isPlayersChoice)
    {
        var copy = Prefs.KeepCopy(DataKey,
        [
            new(DataKey, Encipher(serverProfile.Json)),
            new(LocalVersionKey, Encipher(Invariant(serverProfile.Version))),
        ]);
        WasSavePartlyLost = true;
        LossNotice =
        [
            "&key.UI_online_save_partly_lost_notice_text",
            .. (copy, deviceCopy) switch
            {
                (not null, not null) => ["&key.UI_online_save_copies_kept_notice_text"],
                (not null, null) => ["&key.UI_online_save_copy_kept_notice_text"],
                (null, not null) => ["&key.UI_device_save_copy_kept_notice_text"],
                _ => Array.Empty<string>(),
            },
        ];

        var copies = new[] { (copy, "the profile"), (deviceCopy, "the save it replaces") }
            .Where(kept => kept.Item1 is not null)
            .Select(kept => $"of {kept.Item2} as \"{kept.Item1}\"")
            .ToList();
        Faults.Report(
            $"The server's profile is damaged (cannot read {string.Join(", ", unreadable)}). What could be read of it "
            + $"is taken{(isPlayersChoice ? " as the player chose" : "")}, and "
            + (copies.Count == 0 ? "no copy is kept." : $"a copy is kept {string.Join(" and ", copies)}."));
    }

    private static string Encipher(string text) =>
        Convert.ToBase64String(RijndaelManager.Instance.EncryptStringToBytes(text));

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
