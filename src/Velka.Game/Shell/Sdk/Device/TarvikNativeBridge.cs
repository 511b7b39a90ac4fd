/*
 * Forwards named calls to one INativeHelper, which Initialize stores before it reads the facts,
 * version and device type. Those values are kept from then on, while the other queries ask the
 * helper at each call. Every named call goes through Call, and Flag, Number and Text turn its
 * untyped answer into a bool, an int or a string with a default. Some members never reach the
 * helper and answer with a constant.
 */
namespace TarvikSdk;

/// <summary>
/// The gateway to the platform's native helper. Whatever the helper lacks answers false, 0 or the empty text.
/// </summary>
public static class TarvikNativeBridge
{
    /// <summary>
    /// What PlaySound answers when sound is off, distinct from the 0 that Number gives for a
    /// missing result.
    /// </summary>
    private const int NoStream = -1;

    /// <summary>
    /// Null until Initialize has run; until then Call answers null and the typed wrappers give
    /// their defaults.
    /// </summary>
    private static INativeHelper? aj;

    public static DeviceFacts Facts { get; private set; } = new();

    public static string AndroidVersionName { get; private set; } = "";

    public static int AndroidVersionCode { get; private set; }

    public static string AndroidDeviceType { get; private set; } = "";

    /// <summary>The host calls this once, before the game starts.</summary>
    public static void Initialize(INativeHelper helper)
    {
        // Must be set first, because the calls below go through this field and would otherwise do
        // nothing.
        aj = helper;
        Call("initialize");
        // Taken after the "initialize" call, so whatever that call changes in the helper's facts
        // is seen here.
        Facts = helper.Facts;
        // These three are asked for once; a later change on the platform does not show.
        AndroidVersionName = Text("getVersionName");
        AndroidVersionCode = Number("getVersionCode");
        AndroidDeviceType = Text("getDeviceType");
    }

    public static string GetVersionName() => AndroidVersionName;

    public static int GetVersionCode() => AndroidVersionCode;

    public static int GetAndroidSDKVersion() => Facts.ApiLevel;

    /// <summary>
    /// Asks the platform each time and is not the id kept in the save; DeviceHelper.GetDeviceId
    /// answers that one.
    /// </summary>
    public static string getDeivceId() => Text("getDeviceId");

    public static string getIMEI() => Text("getIMEI");

    public static string getAndroidID() => Text("getAndroidID");

    public static string getMacAddress() => Text("getMacAddress");

    /// <summary>
    /// Answers the value kept by Initialize, unlike the id queries above, which call the helper.
    /// </summary>
    public static string getDeviceType() => AndroidDeviceType;

    /// <summary>The canvas is upright whatever shape the window has.</summary>
    public static ScreenOrientation GetScreenOrientation() => ScreenOrientation.Portrait;

    public static bool IsAppInstalled(string packageName) => Flag("isAppInstalled", packageName);

    public static bool IsFacebookInstalled() => Flag("isFacebookInstalled");

    public static void RequestInAppUpdate() => Call("RequestAppUpdate");

    public static void Copy(string text) => Call("copy", text);

    public static string Paste() => Text("paste");

    public static void OpenNotifycationSetting() => Call("openNotificationSetting");

    public static bool IsUserNotificationEnabled() => Flag("isUserNotificationEnabled");

    /// <summary>The platform answers by calling <c>OnPrivacyAccepted</c> on the named node.</summary>
    public static void ShowPrivacy(
        string title,
        string message,
        string linkTitle,
        string linkUrl,
        string agreeTitle,
        string cancelTitle,
        string nodeName) => Call("popupPrivacy", title, message, linkTitle, linkUrl, agreeTitle, cancelTitle, nodeName);

    public static void OpenFacebookAndroid(string facebookUrl, string pageId) =>
        Call("openFacebookPage", facebookUrl, pageId);

    public static void OpenTwitterAndroid(string name, string pageId) => Call("openTwitterPage", name, pageId);

    public static void OpenInstagramAndroid(string name, string pageId) => Call("openInstagramPage", name, pageId);

    public static void InitSound(string path) => Call("initSoundPool", path);

    /// <summary>
    /// Answers 0 when the helper returns nothing or something other than an int.
    /// </summary>
    public static int LoadSound(string soundName) => Number("loadSound", soundName);

    /// <summary>
    /// With sound off the helper is not called at all, so nothing starts that would have to be
    /// stopped later.
    /// </summary>
    public static int PlaySound(string soundName, bool loop) =>
        Audio.AudioManager.SoundClose ? NoStream : Number("playSound", soundName, loop);

    /// <summary>
    /// The id is passed on unchecked, including the -1 that PlaySound answers when sound is off.
    /// </summary>
    public static void StopSound(int soundId) => Call("stopSound", soundId);

    public static void PauseAllSound() => Call("pauseAllSound");

    public static void ResumeAllSound() => Call("resumeAllSound");

    public static void ReleaseSoundPool() => Call("releaseSoundPool");

    public static void TestSound() => Call("testSound");

    public static bool FBMessagerShare(
        string linkUrl, string imageUrl, string pageId, string title, string subTitle, string buttonText) =>
        Flag("FBMessagerShare", linkUrl, imageUrl, pageId, title, subTitle, buttonText);

    public static bool isFaceBookAccessTokenActive() => Flag("isFaceBookAccessTokenActive");

    public static bool isFacebookDataAccessExpired() => Flag("isFacebookDataAccessExpired");

    /// <summary>Asks for data access again and answers 1 when it is then valid, else 0.</summary>
    /// <param name="refreshToken">Has the Facebook service refresh its access token, then runs the action.</param>
    /// <param name="callback">Receives the answer.</param>
    public static void ReauthorizeFacebookDataAccess(Action<Action> refreshToken, Action<int>? callback)
    {
        // Its result is ignored; the outcome is read from the expiry flag after the refreshes
        // below.
        Call("reauthorizeFacebookDataAccess");
        // The token is refreshed twice in a row: the second refresh starts from the first one's
        // action, and the expiry is read only in the second one's. If refreshToken does not run
        // its action, the callback gets no answer. With a null callback both refreshes still run,
        // but the expiry is not queried.
        refreshToken(() => refreshToken(() => callback?.Invoke(isFacebookDataAccessExpired() ? 0 : 1)));
    }

    public static void RequestAndLoadInterstitialAd() => Call("requestAndLoadInterstitialAd");

    public static bool IsInterstitialAdReady() => Flag("isInterstitialAdReady");

    public static void TryShowInterstitialAd() => Call("tryShowInterstitialAd");

    // These belong to another mobile platform and have fixed answers on this one.
    public static bool IsNotificationPermissionOpen() => true;

    public static string GetDataFromKeyChain(string key) => "";

    public static bool NeedTrackingAuthorization() => false;

    public static int ATTStatus() => -1;

    public static bool IOSSAvailableFourteenFive() => false;

    /// <summary>
    /// Null stands for a missing helper as well as for a call without a result. Exceptions from the
    /// helper pass through to the caller; DeviceHelper.CallActivityFunction is the variant that
    /// catches them.
    /// </summary>
    internal static object? Call(string method, params object[] args) => aj?.Call(method, args);

    /// <summary>
    /// Only a boxed bool that is true counts; null, the number 1 or the text "true" gives false.
    /// </summary>
    private static bool Flag(string method, params object[] args) => Call(method, args) is true;

    /// <summary>
    /// Only a boxed int is accepted: a long 5 or the text "5" gives 0, with no conversion and no
    /// exception.
    /// </summary>
    private static int Number(string method, params object[] args) => Call(method, args) as int? ?? 0;

    /// <summary>
    /// A result that is not a string becomes the empty text, so callers need no null check.
    /// </summary>
    private static string Text(string method) => Call(method) as string ?? "";
}
