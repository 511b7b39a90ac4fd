/*
 * Fixes the strings and numbers by which the plug-in layer names plug-ins, services, messages,
 * states and errors. PluginsInfoManager looks for the plug-in keys in the configuration, so
 * changing one loses the records stored under the old name. The integer groups reuse the same
 * values, so a number has a meaning only within its group: 1 is a guest login, no network or an
 * interstitial. Being const, the values are compiled into the assemblies that use them, which must
 * be rebuilt after a change.
 */
namespace Vantle;

/// <summary>The vocabulary that the plug-in layer shares with its configuration and the native side.</summary>
public static class Constants
{
    // Plug-in keys.
    public const string Admob = "Admob";
    public const string Adjust = "Adjust";
    public const string AdColony = "AdColony";
    public const string Audience = "AudienceNetWork";
    /// <summary>
    /// The look-up is case-sensitive, so an entry spelled "Firebase" is not found.
    /// </summary>
    public const string FireBase = "FireBase";
    public const string FaceBook = "FaceBook";
    public const string Chartboost = "Chartboost";
    public const string IronSource = "IronSource";
    public const string EngineVendorAds = "EngineVendorAds";
    public const string OneSignal = "OneSignal";
    public const string AppLovin = "AppLovin";
    public const string MAX = "MAX";
    public const string Tapjoy = "Tapjoy";
    /// <summary>
    /// The configuration must use this long form, not "APT".
    /// </summary>
    public const string APT = "AndroidPerformanceTuner";
    /// <summary>
    /// PluginsInfoManager has no record class for this key, so loading skips an entry under it.
    /// </summary>
    public const string Apple = "Apple";

    // Service kinds.
    public const int kUnknownService = 0;
    public const int kOSUtilService = 1;
    /// <summary>
    /// The value 2 is not assigned in this group.
    /// </summary>
    public const int kUserLoginService = 3;
    public const int kAdsService = 4;
    public const int kDataStatService = 5;
    public const int kLogService = 6;

    // Login states.
    public const int kLoginStatusNotLogin = 0;
    public const int kLoginStatusGuestLogin = 1;
    public const int kLoginStatusUserLogin = 2;
    public const int kLoginStatusUnknown = 3;

    // Permission numbers.
    public const int kUserPermissionLoginToken = 1;
    public const int kUserPermissionBasicInfo = 2;
    public const int kUserPermissionPublish = 3;
    public const int kUserPermissionFriendList = 4;

    // Delimiters.
    public const char kStructDelimiter = '\u0001';
    public const char kNativeMessageDelimiter = '\u0002';

    // Message receiver.
    public const string kMessageReceiverName = "__PLUGIN_RECEIVER__";
    public const string kMessageReceiverMethod = "OnPluginMessage";

    // Message types.
    public const int kMessageTypeLoginOver = 1;
    public const int kMessageTypeLogoutOver = 2;
    public const int kMessageTypeRefreshUserInfoOver = 3;
    public const int kMessageTypeChangePermissionOver = 4;
    /// <summary>
    /// The ad messages start at 10, which leaves 5 to 9 unassigned.
    /// </summary>
    public const int kMessageTypeAdsLoaded = 10;
    public const int kMessageTypeAdsWatched = 11;
    public const int kMessageTypeAdsPlayFinished = 12;
    public const int kMessageTypeAdsAvailabilityChanged = 13;
    public const int kMessageTypeNetworkStatusChanged = 14;

    // Ad kinds.
    public const int kAdsTypeUnknown = 0;
    public const int kAdsTypeInterstitial = 1;
    public const int kAdsTypeRewardVideo = 2;
    public const int kAdsTypeCrossPromotion = 3;
    public const int kAdsTypeBanner = 4;
    public const int kAdsTypeOfferWall = 5;
    /// <summary>
    /// The number of kinds, not a kind itself: the values 0 to 5 make 6. A new kind would take 6
    /// and move this to 7.
    /// </summary>
    public const int kAdsTypeCount = 6;

    // Analytics event names.
    public const string kEventTypeLogin = "login";
    public const string kEventTypeLaunch = "launchApp";

    // Urgency levels of error reports.
    public const int kUrgentLevelCrash = 1;
    public const int kUrgentLevelError = 2;
    public const int kUrgentLevelWarning = 3;
    public const int kUrgentLevelDefect = 4;

    // Network states.
    public const int kNetworkStatusUnknown = 0;
    /// <summary>
    /// Unknown (0) and no network (1) are kept apart, so a value other than 1 does not prove a
    /// connection.
    /// </summary>
    public const int kNetworkStatusNoNetwork = 1;
    public const int kNetworkStatusCellular = 2;
    public const int kNetworkStatusWifi = 3;

    // Social privacy levels.
    public const int kSocialPrivacyEveryone = 1;
    public const int kSocialPrivacyFriendOnly = 2;
    public const int kSocialPrivacyMeOnly = 3;

    // Error numbers.
    public const int kErrorSuccess = 0;
    /// <summary>
    /// Success is zero, so the failures are numbered from 1 up.
    /// </summary>
    public const int kErrorHasInProgress = 1;
    public const int kErrorNetworkError = 2;
    public const int kErrorUserCanceled = 3;
    public const int kErrorParameterError = 4;
    public const int kErrorUnknown = 5;
    public const int kErrorPluginMalformed = 6;
    public const int kErrorNotSupported = 7;
    public const int kErrorChannelError = 8;
    public const int kErrorNotInitialize = 9;
    public const int kErrorNotLogin = 10;
    public const int kErrorTokenExpired = 11;
    public const int kErrorTargetNotFound = 12;
    public const int kErrorDelayed = 13;
    public const int kErrorNotReady = 14;
    public const int kErrorAppleCredentialsRevoked = 15;
}
