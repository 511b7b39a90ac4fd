using Newtonsoft.Json;

namespace TarvikSdk.Network.BI;

public sealed partial class BIManager
{
    private const string SESSION_STATE_KEY = "session_state";
    private const ulong SESSION_INTERVAL = 30 * TimeSpan.MillisecondsPerMinute;
    private const ulong MAX_SESSION_LENGTH = 6 * TimeSpan.MillisecondsPerHour;

    /// <summary>The play session under way, in epoch milliseconds. It is reported when a later check ends it.</summary>
    private sealed class SessionState
    {
        public ulong sessionStartTime { get; set; }

        public ulong lastTickTime { get; set; }

        public void Init()
        {
            Load();
            Tick();
        }

        public void Tick()
        {
            // The differences are unsigned, so a clock that went back makes a huge gap and ends the session.
            var now = DeviceHelper.CurrentTimeMillis();
            if (now - lastTickTime > SESSION_INTERVAL || lastTickTime - sessionStartTime > MAX_SESSION_LENGTH)
            {
                Instance.SendCommonEvent(new BiEventCommon.Types.SessionEvent
                {
                    SessionStartTime = sessionStartTime,
                    SessionEndTime = lastTickTime,
                });
                sessionStartTime = now;
            }

            lastTickTime = now;
            Save();
        }

        private void Load()
        {
            try
            {
                JsonConvert.PopulateObject(Prefs.GetString(SESSION_STATE_KEY, "{}"), this);
            }
            catch (JsonException)
            {
                DebugUtil.LogWarning("The stored session is unreadable; a new one begins.");
            }
        }

        private void Save() => Prefs.SetString(SESSION_STATE_KEY, JsonConvert.SerializeObject(this));
    }
}
