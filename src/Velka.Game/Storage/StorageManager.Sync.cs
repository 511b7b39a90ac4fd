/*
 * Uploads, fetches and creates the player's profile, and tracks which local version the server has
 * confirmed. UploadWhenDue runs from Update on each frame after Init and calls UploadProfile while
 * RemoteVersionACK is behind LocalVersion. GetOrCreateProfile is the login path and goes on to
 * CreateProfile when the server has no profile. Upload and fetch errors meet in OnProfileError.
 * They share syncLock, which the reply that ends an exchange must release, or no further upload
 * starts.
 */
using static Velka.Online.OnlineReports;

namespace TarvikSdk.Storage;

// The cloud save: the records travel as one profile, which is uploaded while the server is behind.
public sealed partial class StorageManager
{
    private float remoteInterval = 30;

    /// <summary>The seconds since the last timed upload.</summary>
    public float RemoteTickTime { get; set; }

    /// <summary>The least time between two ordinary uploads, in seconds. Only a positive value is taken.</summary>
    public float RemoteInterval { get => remoteInterval; set => remoteInterval = value > 0 ? value : remoteInterval; }

    /// <summary>A profile request is in flight.</summary>
    public bool syncLock { get; set; }

    public void UploadProfile()
    {
        if (!AccountManager.Instance.HasLogin || syncLock)
        {
            return;
        }

        syncLock = true;
        // SYN moves on only once ACK has reached it. With both at 8 and LocalVersion at 12 it
        // becomes 12; if that upload fails and LocalVersion grows to 15, it stays 12 while the
        // profile sent carries 15.
        if (RemoteVersionACK >= RemoteVersionSYN)
        {
            RemoteVersionSYN = LocalVersion;
        }

        APIManager.Instance.Send<CUpdateProfile, SUpdateProfile>(
            new CUpdateProfile { Profile = ToProfile(), OldVersion = RemoteVersionACK },
            reply =>
            {
                syncLock = false;
                // A reply without a profile makes this comparison false, so ACK keeps its value;
                // here it can only rise.
                if (reply.Profile?.Version > RemoteVersionACK)
                {
                    RemoteVersionACK = reply.Profile.Version;
                }
            },
            (number, _, reply) => OnProfileError(number, reply?.Profile, null));
        SaveToLocal();
    }

    /// <summary>
    /// Brings the save in step with the server's after a login. When the two have parted, the answer waits for the
    /// player's choice.
    /// </summary>
    public void GetOrCreateProfile(Action<bool>? callback)
    {
        if (!AccountManager.Instance.HasLogin)
        {
            callback?.Invoke(false);
            return;
        }

        syncLock = true;
        Report(CommonGameEventType.ProfileGetStart);
        APIManager.Instance.Send<CGetProfile, SGetProfile>(
            new CGetProfile { OldVersion = RemoteVersionACK },
            _ =>
            {
                Report(CommonGameEventType.ProfileGetSucess);
                syncLock = false;
                callback?.Invoke(true);
                EventManager.Instance.Trigger<ProfileFetchedEvent>().Trigger();
            },
            (number, text, reply) =>
            {
                Report(CommonGameEventType.ProfileGetFailure, number.ToString(), text);
                OnProfileError(number, reply?.Profile, callback);
            });
    }

    public void CreateProfile(Action<bool>? callback)
    {
        // Taken once, so that ACK later gets the version that was sent. If 5 is sent and
        // LocalVersion reaches 7 before the reply, ACK becomes 5 and the rest still counts as due.
        var profile = ToProfile();
        Report(CommonGameEventType.ProfileCreateStart);
        APIManager.Instance.Send<CCreateProfile, SCreateProfile>(
            new CCreateProfile { Profile = profile },
            _ =>
            {
                Report(CommonGameEventType.ProfileCreateSuccess);
                syncLock = false;
                RemoteVersionACK = profile.Version;
                callback?.Invoke(true);
                EventManager.Instance.Trigger<ProfileCreatedEvent>().Trigger();
            },
            (number, text, _) =>
            {
                Report(CommonGameEventType.ProfileCreateFailure, number.ToString(), text);
                syncLock = false;
                callback?.Invoke(false);
            });
    }

    private Profile ToProfile() => new() { Json = ToJson(), Version = LocalVersion };

    private void UploadWhenDue(float delta)
    {
        RemoteTickTime += delta;
        var isDue = (RemoteTickTime > remoteInterval || SyncForceRemote) && RemoteVersionACK < LocalVersion;
        if (isDue && !syncLock && !InConflict && AccountManager.Instance.HasLogin && APIManager.Instance.HasNetwork)
        {
            // Cleared only when an upload really starts, so a forced one waits through a lock, a
            // conflict or a lost network. After a failure the timer runs from zero again.
            SyncForceRemote = false;
            RemoteTickTime = 0;
            UploadProfile();
        }
    }

    private void OnProfileError(ErrorCode number, Profile? serverProfile, Action<bool>? callback)
    {
        if (number == ErrorCode.ProfileNotExistsError)
        {
            CreateProfile(callback);
            return;
        }

        // Released only after the missing-profile case, because there the exchange continues and
        // CreateProfile's replies release the lock.
        syncLock = false;
        if (number == ErrorCode.ProfileVersionConflictionError && serverProfile is not null)
        {
            OnServerProfileConfict(serverProfile, callback);
        }
        else
        {
            callback?.Invoke(false);
        }
    }
}
