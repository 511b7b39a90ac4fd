using System.Globalization;
using Newtonsoft.Json.Linq;
using static Velka.Online.OnlineReports;

namespace TarvikSdk.Asset;

public sealed partial class VersionManager
{
    private const string WaitTimeKey = "CheckAppVersionWaitTime";
    private const string MinimumVersionRoute = "minSupportAppVer";
    private const string StoreKey = "google";

    /// <summary>For how many seconds of game time the answer to a check is reused.</summary>
    private const float checkAppVersionCD = 86_400;

    /// <summary>This platform's store is never asked for its version.</summary>
    private const int versionCodeOnline = -1;

    private float lastCheckAppVersionTime = -1;
    private AppUpdateResult versionStatus = AppUpdateResult.Newest;

    public bool IsAppInReview() => false;

    public int GetIOSVersionCodeOnline() => versionCodeOnline;

    /// <summary>
    /// Asks whether this build is still supported, and calls back once. The server is waited for only when an
    /// earlier run learnt of a forced update, and then for <paramref name="nextWaitTimeWhenForce"/> seconds;
    /// otherwise the last known result answers and the reply prepares the next check.
    /// </summary>
    public void CheckAppVersion(Action<AppUpdateResult>? callback, float nextWaitTimeWhenForce)
    {
        var wait = Prefs.GetFloat(WaitTimeKey);
        if (RequestAppVersion(StoreWait, Answer))
        {
            StartRoutine(AnswerAfterWait());
        }

        void StoreWait() =>
            Prefs.SetFloat(WaitTimeKey, versionStatus == AppUpdateResult.Force ? nextWaitTimeWhenForce : 0);

        void Answer() => Interlocked.Exchange(ref callback, null)?.Invoke(versionStatus);

        IEnumerator AnswerAfterWait()
        {
            yield return Wait.RealSeconds(wait);
            Answer();
        }
    }

    /// <summary>The same check, waiting for the server however long it takes.</summary>
    public void CheckAppVersionSync(Action<AppUpdateResult>? callback) =>
        RequestAppVersion(onReply: null, () => callback?.Invoke(versionStatus));

    private static AppUpdateResult Judge(string json)
    {
        var config = JObject.Parse(json);
        _ = int.TryParse(config[StoreKey]?.ToString(), CultureInfo.InvariantCulture, out var minimum);
        _ = bool.TryParse(config["force"]?[StoreKey]?.ToString(), out var isForced);
        if (TarvikNativeBridge.AndroidVersionCode >= minimum)
        {
            return AppUpdateResult.Newest;
        }

        return isForced ? AppUpdateResult.Force : AppUpdateResult.Suggested;
    }

    /// <summary>
    /// False when the last result still holds, in which case <paramref name="onEnd"/> has been called.
    /// </summary>
    private bool RequestAppVersion(Action? onReply, Action onEnd)
    {
        if (OfflineMode || IsRecent(lastCheckAppVersionTime, checkAppVersionCD))
        {
            onEnd();
            return false;
        }

        lastCheckAppVersionTime = GameTime.Now;
        Report(CommonGameEventType.CheckUpdateStart);
        APIManager.Instance.Send<CGetConfig, SGetConfig>(
            new CGetConfig { Route = MinimumVersionRoute },
            reply =>
            {
                // A server with no document for the route asks for no minimum.
                versionStatus = reply.Config?.Json is { Length: > 0 } json ? Judge(json) : AppUpdateResult.Newest;
                EventManager.Instance.Trigger<CheckUpdateEvent>()
                    .Data(CheckUpdateEvent.CheckUpdateEventType.CHECK_UPDATE_EVENT_TYPE_FINISH, versionStatus)
                    .Trigger();
                Report(CommonGameEventType.CheckUpdateSuccess, $"{versionStatus}");
                onReply?.Invoke();
                onEnd();
            },
            (errno, message, _) =>
            {
                versionStatus = AppUpdateResult.Newest;
                Report(CommonGameEventType.CheckUpdateFailure, $"{errno}", message);
                onEnd();
            });
        return true;
    }
}
