/*
 * Holds the login status and drives it frame by frame. Init restores the stored session; from then
 * on Update retries a lost login, trades an expired token for a new one through Relogin, and looks
 * at intervals whether a new active day has begun. The login and token code sets loginStatus, and
 * API calls read it to decide whether to go out, wait or fail.
 */
namespace Velka.Online;

/// <summary>Logs the player in, keeps the session alive, and counts the days on which the player is active.</summary>
public sealed partial class AccountManager : Manager<AccountManager>
{
    private const float AUTO_LOGIN_INTERVAL = 30f;
    private const float ActiveDaysInterval = 20f;
    private const ulong SecondsPerDay = TimeSpan.SecondsPerDay;
    private const ulong MillisecondsPerSecond = TimeSpan.MillisecondsPerSecond;

    private bool loginCalled;
    private float autoLoginTimer;
    private float refreshActiveTimer;

    public bool Inited { get; private set; }

    public LoginStatus loginStatus { get; private set; }

    /// <summary>
    /// Can be true while LoginResult is still null, since RestoreSession resumes a stored token
    /// without a login.
    /// </summary>
    public bool HasLogin => loginStatus == LoginStatus.LOGIN;

    /// <summary>The reply of the last successful login of this run.</summary>
    public SLogin? LoginResult { get; private set; }

    private static StorageCommon? storageCommon => StorageManager.Instance.Common;

    public void Init()
    {
        if (!Inited)
        {
            InitImmediately();
        }
    }

    public bool HasBindFacebook() => !string.IsNullOrEmpty(storageCommon?.FacebookId);

    public bool HasBindApple() => IsAppleSupported && !string.IsNullOrEmpty(storageCommon?.AppleAccountId);

    public bool HasBindEmail() => !string.IsNullOrEmpty(storageCommon?.Email);

    public string GetFacebookId() => storageCommon?.FacebookId ?? "";

    /// <summary>Counts today, by UTC, once.</summary>
    public void RefreshActiveDays()
    {
        if (storageCommon?.ActiveData is not { } active)
        {
            return;
        }

        var now = DeviceHelper.CurrentTimeMillis() / MillisecondsPerSecond;
        var today = now / SecondsPerDay;
        // Whole-number division turns seconds into day numbers. With now at 1,000,000, today is
        // 11: a last activity at 900,000 falls on day 10 and extends the streak, while one at
        // 800,000 falls on day 9 and restarts it at 1.
        var lastDay = active.LastActiveTime / SecondsPerDay;
        if (lastDay < today)
        {
            active.TotalActiveDays++;
            active.LastActiveTime = now;
            active.ContinuousActiveDays = today == lastDay + 1 ? active.ContinuousActiveDays + 1 : 1;
        }
    }

    protected override void InitImmediately()
    {
        RestoreSession();
        Inited = true;
    }

    protected override void Update()
    {
        AutoLogin();
        // Relogin moves the status to LOGIN_LOCKING, so this sends one login and not one a frame.
        // After a refusal of a token on trial, refreshNotBefore holds it back.
        if (loginStatus == LoginStatus.TOKEN_EXPIRED && !string.IsNullOrEmpty(RefreshToken)
            && GameTime.RealNow >= refreshNotBefore)
        {
            Relogin(RefreshToken, null);
        }

        refreshActiveTimer += GameTime.Delta;
        if (refreshActiveTimer > ActiveDaysInterval)
        {
            refreshActiveTimer = 0f;
            RefreshActiveDays();
        }
    }

    private void AutoLogin()
    {
        if (!loginCalled || loginStatus != LoginStatus.LOGOUT)
        {
            return;
        }

        // Time adds up only while logged out. Without a network the timer runs on past 30, so the
        // login starts on the first frame that has one.
        autoLoginTimer += GameTime.Delta;
        if (autoLoginTimer > AUTO_LOGIN_INTERVAL && APIManager.Instance.HasNetwork)
        {
            autoLoginTimer = 0f;
            Login(null);
        }
    }
}
