/*
 * Gathers device details from TarvikNativeBridge.Facts, the app and the screen, and offers many of
 * them twice, as properties and as methods that forward to them. Nothing is cached here except the
 * device id, which is written into the save. Version numbers are parsed out of the operating
 * system's description, and notification calls go to the platform through a wrapper that logs
 * exceptions.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace TarvikSdk;

/// <summary>The facts about the device that travel with requests, analytics and the save.</summary>
public static partial class DeviceHelper
{
    private const float WideScreenLimit = 1.5f;

    /// <summary>Analytics send these names as they are.</summary>
    public enum NetworkStatus
    {
        Unknown,
        NoNetwork,
        Cellular,
        Wifi,
    }

    /// <summary>
    /// Read from the bridge at each call, because Initialize replaces Facts; a read before that
    /// sees the record's defaults.
    /// </summary>
    public static string s_OSName => TarvikNativeBridge.Facts.OperatingSystem;

    public static string s_Resolution =>
        FormattableString.Invariant($"{Screen.Width} x {Screen.Height} @ {App.TargetFrameRate}Hz");

    public static string s_SystemLanguage => TarvikNativeBridge.Facts.Language;

    public static string s_AppVersion => App.Version;

    /// <summary>In megabytes.</summary>
    public static int s_SystemMemorySize => TarvikNativeBridge.Facts.MemoryMegabytes;

    public static string s_DeviceModel => TarvikNativeBridge.Facts.Model;

    public static string s_ProcessorType => TarvikNativeBridge.Facts.Processor;

    public static int s_mainOSVersion => VersionNumber(0);

    public static int s_secondaryOSVersion => VersionNumber(1);

    /// <summary>The save keeps the first id it is given, so the id outlives any change on the platform.</summary>
    public static string GetDeviceId()
    {
        // Without a save there is nowhere to keep the id, so the platform's own is answered and
        // nothing is stored.
        if (StorageManager.Instance.Common is not { } identity)
        {
            return TarvikNativeBridge.Facts.UniqueId;
        }

        // An empty platform id leaves the save's id empty, so the next call tries again.
        if (string.IsNullOrEmpty(identity.DeviceId))
        {
            identity.DeviceId = TarvikNativeBridge.Facts.UniqueId;
        }

        return identity.DeviceId;
    }

    /// <summary>Servers know this client as the Android one, wherever it runs.</summary>
    public static Platform GetPlatform() => Platform.Google;

    public static string GetPlatformString() => GetPlatform().ToString();

    public static string GetUserAgent() => $"{App.Name}/{GetPlatformString()}/{s_AppVersion}";

    /// <summary>Unix milliseconds by the local machine's UTC clock.</summary>
    public static ulong CurrentTimeMillis() => (ulong)Utils.GetTimeStamp(WallClock.UtcNow);

    /// <summary>
    /// A value outside the three named ones falls through to Unknown, not to NoNetwork.
    /// </summary>
    public static NetworkStatus GetNetworkStatus() => App.Reachability switch
    {
        Reachability.None => NetworkStatus.NoNetwork,
        Reachability.CarrierData => NetworkStatus.Cellular,
        Reachability.LocalNetwork => NetworkStatus.Wifi,
        _ => NetworkStatus.Unknown,
    };

    public static string GetDeviceType() => TarvikNativeBridge.AndroidDeviceType;

    public static long GetTotalMemory() => s_SystemMemorySize;

    public static string GetLocalIp() => "0.0.0.0";

    /// <summary>
    /// A null or empty zone name becomes "UNKNOWN", so callers receive some text either way.
    /// </summary>
    public static string GetTimezone() => WallClock.Zone.StandardName is { Length: > 0 } name ? name : "UNKNOWN";

    public static string GetAppVersion() => s_AppVersion;

    public static string GetDeviceModel() => s_DeviceModel;

    public static string GetCPU() => s_ProcessorType;

    public static string GetResolution() => s_Resolution;

    public static string GetOSName() => s_OSName;

    public static string GetOSVersion() => s_OSName;

    public static string GetLanguage() => s_SystemLanguage;

    public static string GetRegion() => s_SystemLanguage;

    public static string GetCountry() => s_SystemLanguage;

    public static bool IsNative() => true;

    public static bool IsIOSOrAndroid() => true;

    public static bool IsFullScreenIOS() => false;

    public static bool IsFullScreenIOS_Portrait() => false;

    public static string GetSchemeParams() => "";

    /// <summary>
    /// True at or below the limit: 2048 x 1536 gives about 1.33 and true, while 1920 x 1080 gives
    /// about 1.78 and false.
    /// </summary>
    public static bool IsWideScreenDevice() => GetScreenWHRate() <= WideScreenLimit;

    /// <summary>
    /// The cast comes before the division; with integers, 1920 / 1080 would be 1.
    /// </summary>
    public static float GetScreenWHRate() => (float)Screen.Width / Screen.Height;

    /// <summary>
    /// Both numbers travel as text, so the platform's method must accept strings for the id and the
    /// seconds.
    /// </summary>
    public static void ScheduleLocalNotification(int id, string title, string message, int seconds) =>
        CallActivityFunction("ScheduleLocalNotification", Decimal(id), title, message, Decimal(seconds));

    public static void CancelNotification(int id) => CallActivityFunction("CancelNotification", Decimal(id));

    /// <summary>Calls the platform without caring whether it succeeds.</summary>
    public static void CallActivityFunction(string methodName, params object[] args)
    {
        // A missing helper only makes the bridge answer null; the catch is for exceptions thrown
        // by the helper itself. The result is dropped, so a caller cannot tell that a call failed.
        try
        {
            TarvikNativeBridge.Call(methodName, args);
        }
        catch (Exception error)
        {
            DebugUtil.LogError(error);
        }
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Position 0 is the main number and 1 the second. "Android OS 13 / API-33" matches "33", so
    /// position 0 gives 33 and position 1 has no element; "Windows 10.0.19045" gives 10 and 0.
    /// </summary>
    private static int VersionNumber(int position)
    {
        var numbers = OSVersion().Match(s_OSName).Value.Split('.', StringSplitOptions.RemoveEmptyEntries);
        // A description without digits leaves an empty array, and a position past the end hands
        // null to StringToInt instead of throwing.
        return StringUtils.StringToInt(numbers.ElementAtOrDefault(position));
    }

    // The API level where the description has one, else its first dotted number.
    [GeneratedRegex(@"(?<=API-)[\d.]+|\d[\d.]*(?!.*API-)", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex OSVersion();
}
