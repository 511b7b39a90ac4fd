/*
 * Sends analytics events to Firebase and derives milestone events from ad revenue. Initialize
 * attaches a CrashlyticsInit script, which connects the client and sets the shared Initialized
 * flag that LogEvent tests. TrackAdRevenue feeds each amount to two sums kept in preferences: one
 * grows until it is reported and then restarts, the other covers a local day and is compared with
 * configured thresholds.
 */
using System.Globalization;

namespace Vantle;

/// <summary>Logs analytics events, among them the milestones of ad revenue that campaigns are tuned to.</summary>
public sealed class FirebasePlugin(IFirebaseClient client) : IDataStatProvider
{
    private const string TAICHI_AC_30_AD_REVENUE_KEY = "taichi_ac_30_ad_revenue";
    private const string TAICHI_AC_30_AD_REVENUE_EVENT = "Total_Ads_Revenue_001";
    private const float TAICHI_AC_30_AD_REVENUE_THRESHOLD = 0.01f;
    private const string TAICHI_AC_25_AD_REVENUE_KEY = "taichi_ac_25_ad_revenue_per_day";
    private const string TAICHI_AC_25_DATE_KEY = "taichi_ac_25_ad_revenue_date";

    private static readonly string[] TAICHI_AC_25_AD_REVENUE_EVENTS =
    [
        "AdLTV_OneDay_Top10Percent", "AdLTV_OneDay_Top20Percent", "AdLTV_OneDay_Top30Percent",
        "AdLTV_OneDay_Top40Percent", "AdLTV_OneDay_Top50Percent",
    ];

    private static bool IsReady => FirebaseState.Instance.Initialized;

    public override void Initialize()
    {
        // Cleared before the script is attached, so that events wait for the connection this
        // script makes.
        FirebaseState.Instance.Initialized = false;
        new Node("CrashlyticsInitializer") { SurvivesSceneLoad = true }.Attach(new CrashlyticsInit(client));
    }

    public override void TrackEvent(string eventId, long secondsInUTC, string info) =>
        LogEvent(eventId, ("param", info));

    public override string GetTrackeeID() => "firebase";

    public override string GetTrackerUrl(string name) => "";

    /// <summary>The event is dropped while the service is not ready.</summary>
    public void LogEvent(string name, params (string Name, object Value)[] parameters)
    {
        if (IsReady)
        {
            client.LogEvent(name, parameters);
        }
    }

    public void LogException(Exception error) => client.LogException(error);

    /// <summary>Only the amount, in US dollars, matters to this service.</summary>
    public void TrackAdRevenue(double revenue, string network, string adUnit, string placement)
    {
        // Negative amounts and NaN fail this test and leave both sums untouched.
        if (revenue >= 0)
        {
            trackTaichiAC30AdRevenue(revenue);
            trackTaichiAC25AdRevenue(revenue);
        }
    }

    /// <summary>Reports the revenue since the last report, once that comes to a cent.</summary>
    private void trackTaichiAC30AdRevenue(double revenue)
    {
        var total = Prefs.GetFloat(TAICHI_AC_30_AD_REVENUE_KEY) + revenue;
        // With 0.004 stored, a revenue of 0.007 makes 0.011, which is logged and resets the sum to
        // 0. While the service is not ready the sum is kept, and a later call reports it.
        if (total >= TAICHI_AC_30_AD_REVENUE_THRESHOLD && IsReady)
        {
            LogAmount(TAICHI_AC_30_AD_REVENUE_EVENT, total);
            total = 0;
        }

        Prefs.SetFloat(TAICHI_AC_30_AD_REVENUE_KEY, (float)total);
    }

    /// <summary>Reports each threshold that the local day's revenue crosses.</summary>
    private void trackTaichiAC25AdRevenue(double revenue)
    {
        var today = WallClock.LocalNow.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
        // A stored date other than today's means the saved sum belongs to another day, so counting
        // restarts at 0.
        var daily = Prefs.GetString(TAICHI_AC_25_DATE_KEY) == today ? Prefs.GetFloat(TAICHI_AC_25_AD_REVENUE_KEY) : 0;
        Prefs.SetString(TAICHI_AC_25_DATE_KEY, today);
        var thresholds = ChangeableConfig.Instance.GetTaichiAC25Config().thresholds;
        // Zip pairs names and thresholds by position and stops at the shorter list, so a name
        // without a threshold is never logged.
        foreach (var (name, threshold) in TAICHI_AC_25_AD_REVENUE_EVENTS.Zip(thresholds))
        {
            // Fires only on the call that reaches the threshold. From 0.10, a revenue of 0.25
            // reports thresholds of 0.2 and 0.3 but not 0.4. The cast matches the float saved
            // below, so the next call starts from the very value compared here and neither repeats
            // nor skips a threshold.
            if (daily < threshold && threshold <= (float)(daily + revenue))
            {
                LogAmount(name, threshold);
            }
        }

        Prefs.SetFloat(TAICHI_AC_25_AD_REVENUE_KEY, (float)(daily + revenue));
    }

    private void LogAmount(string name, double dollars) => LogEvent(name, ("currency", "USD"), ("value", dollars));
}
