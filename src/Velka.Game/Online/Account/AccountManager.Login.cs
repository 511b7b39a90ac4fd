/*
 * Picks a kind of login, sends it and applies the reply. The public Login chooses between the live
 * session, the Facebook identity, the Apple identity and the device id, in that order. Each kind
 * fills a CLogin and hands it to the private Login, which adds the device facts and holds
 * LOGIN_LOCKING until the reply. A good reply goes through OnLoginSuccess, after which
 * GetOrCreateProfile answers the callback; a bad one ends in FailLogin, which leaves the player
 * logged out.
 */
using static Velka.Online.OnlineReports;
using static Velka.Online.OnlineText;

namespace Velka.Online;

// The kinds of login, and what a successful one changes.
public sealed partial class AccountManager
{
    private const string FacebookReauthKey = "FBAccessTokenReauth";
    private const string UnusableTokenText = "unusable token";

    /// <summary>
    /// Logs in with the identity that is bound, or as a guest, and answers true once the cloud save is in step. From
    /// the first call on, a lost login is tried again by itself.
    /// </summary>
    /// <param name="callback">Not answered when the player cancels.</param>
    /// <param name="cancelCallback">The player closed the provider's own login.</param>
    public void Login(Action<bool>? callback, Action? cancelCallback = null)
    {
        loginCalled = true;
        if (HasLogin)
        {
            ConfirmLogin(callback);
        }
        else if (HasBindFacebook())
        {
            GetFacebookToken(token => LoginWithFacebook(token, callback), cancelCallback);
        }
        else if (HasBindApple())
        {
            GetAppleToken((token, code) => LoginWithApple(token, code, callback), cancelCallback);
        }
        else
        {
            LoginWithDeviceId(DeviceHelper.GetDeviceId(), callback);
        }
    }

    /// <summary>
    /// Update calls this once the session token has expired. A failure sets LOGOUT and not
    /// TOKEN_EXPIRED, so the next automatic try comes from AutoLogin, with the bound identity or
    /// the device id instead of the refresh token.
    /// </summary>
    public void Relogin(string refreshToken, Action<bool>? callback) =>
        Login(new CLogin { RefreshToken = refreshToken }, callback);

    public void LoginWithEmailAndPassword(string email, string password, Action<bool>? callback) =>
        Login(new CLogin { Email = email, Password = password }, callback);

    private static void UpdateStorageAfterLogin(SLogin sLogin)
    {
        var common = StorageManager.Instance.GetStorage<StorageCommon>();
        // Extensions are kept for one player only. The comparison has to come before PlayerId is
        // overwritten below, or a change of player would go unnoticed.
        if (common.PlayerId != sLogin.PlayerId)
        {
            common.Extensions.Clear();
        }

        common.PlayerId = sLogin.PlayerId;
        // For the Facebook fields the reply is the first choice: with id "1" stored and "2" in the
        // reply, "2" is kept, and an empty reply leaves "1" in place.
        common.FacebookId = FirstText(sLogin.FacebookId, common.FacebookId);
        common.FacebookName = FirstText(sLogin.FacebookName, common.FacebookName);
        common.FacebookEmail = FirstText(sLogin.FacebookEmail, common.FacebookEmail);

        // The rest is recorded once and never overwritten.
        common.InstalledAt = common.InstalledAt == 0 ? sLogin.Timestamp : common.InstalledAt;
        common.Adid = FirstText(common.Adid, SystemInfomation.GetADID());
        common.Country = FirstText(common.Country, sLogin.Region?.CountryCode);
        common.Region = FirstText(common.Region, sLogin.Region?.RegionCode);
        common.TimeZone = FirstText(common.TimeZone, sLogin.Region?.TimeZone);
        common.AppleAccountId = FirstText(common.AppleAccountId, sLogin.AppleAccountId);
    }

    /// <summary>
    /// Runs only with a live session, so no login is sent unless the reauth flag is 1.
    /// ConfigHubManager is told in both cases, without waiting for the outcome of a renewal.
    /// </summary>
    private void ConfirmLogin(Action<bool>? callback)
    {
        if (Prefs.GetInt(FacebookReauthKey) == 1)
        {
            RenewFacebookLogin(callback);
        }
        else
        {
            callback?.Invoke(true);
        }

        ConfigHubManager.Instance.OnLoginSuccess();
    }

    private void RenewFacebookLogin(Action<bool>? callback)
    {
        Announce<ReauthFacebookAccessTokenPopEvent>(CommonGameEventType.ReauthFacebookAccessTokenPop);
        ReauthFacebookToken(token =>
        {
            if (string.IsNullOrEmpty(token))
            {
                Announce<ReauthFacebookAccessTokenFailureEvent>(CommonGameEventType.ReauthFacebookAccessTokenFailure);
                callback?.Invoke(false);
                return;
            }

            Announce<ReauthFacebookAccessTokenSuccessEvent>(CommonGameEventType.ReauthFacebookAccessTokenSuccess);
            // Cleared only with a new token in hand, so after a failed or cancelled reauth the
            // flag stays at 1 and the next Login with a live session asks again.
            Prefs.SetInt(FacebookReauthKey, 0);
            LoginWithFacebook(token, callback);
        });
    }

    /// <summary>
    /// The checksum covers the device id followed by the API secret. The private Login sets
    /// DeviceId again from DeviceHelper, so the id passed in must be that same one, or checksum and
    /// request would disagree.
    /// </summary>
    private void LoginWithDeviceId(string deviceId, Action<bool>? callback)
    {
        var request = new CLogin
        {
            DeviceId = deviceId,
            Checksum = Sha1.HashEx(deviceId + ConfigurationController.Instance.APIServerSecret),
            OldDeviceId = TarvikNativeBridge.getDeivceId() ?? "",
        };
        Login(request, callback);
    }

    private void LoginWithFacebook(string? facebookToken, Action<bool>? callback)
    {
        if (string.IsNullOrEmpty(facebookToken))
        {
            callback?.Invoke(false);
            return;
        }

        Login(new CLogin { FacebookToken = facebookToken }, callback);
    }

    private void LoginWithApple(string? identityToken, string? authorizationCode, Action<bool>? callback)
    {
        if (string.IsNullOrEmpty(identityToken) || string.IsNullOrEmpty(authorizationCode))
        {
            callback?.Invoke(false);
            return;
        }

        Login(new CLogin { AppleIdentityToken = identityToken, AppleAuthorizationCode = authorizationCode }, callback);
    }

    private void Login(CLogin cLogin, Action<bool>? callback)
    {
        // One login runs at a time: a second one answers false at once and leaves the first to
        // finish.
        if (loginStatus == LoginStatus.LOGIN_LOCKING)
        {
            callback?.Invoke(false);
            return;
        }

        // Set before sending, so that Update starts no further login on the next frame and calls
        // that need the session wait for this one in SendOverHttp.
        loginStatus = LoginStatus.LOGIN_LOCKING;
        var common = StorageManager.Instance.GetStorage<StorageCommon>();
        cLogin.AdjustId = common.AdjustId;
        cLogin.InviteCode = common.InviteCode;
        cLogin.Idfa = common.Idfa;
        cLogin.Idfv = common.Idfv;
        cLogin.GpsAdid = common.Gaid;
        cLogin.FirebaseInstanceId = common.FirebaseInstanceId;
        cLogin.GroupId = ChangeableConfig.Instance.GetGroups();
        cLogin.DeviceId = DeviceHelper.GetDeviceId();
        cLogin.Platform = DeviceHelper.GetPlatform();

        Report(CommonGameEventType.LoginStart);
        APIManager.Instance.Send<CLogin, SLogin>(
            cLogin,
            sLogin =>
            {
                // Every later request carries the token in its head, where it cannot stand as just any text.
                if (!APIManager.IsHeaderValue(sLogin.Token))
                {
                    // BeginSession has not run yet, so the refused token reaches neither Token nor
                    // the local store.
                    FailLogin(ErrorCode.UnknownError, UnusableTokenText, callback);
                    return;
                }

                Report(CommonGameEventType.LoginSuccess);
                OnLoginSuccess(sLogin);
                StorageManager.Instance.GetOrCreateProfile(callback);
            },
            (number, text, _) => FailLogin(number, text, callback));
    }

    /// <summary>
    /// Gives up LOGIN_LOCKING before the callback runs, so the callback can start another login
    /// straight away.
    /// </summary>
    private void FailLogin(ErrorCode number, string text, Action<bool>? callback)
    {
        Report(CommonGameEventType.LoginFailure, number.ToString(), text);
        loginStatus = LoginStatus.LOGOUT;
        callback?.Invoke(false);
    }

    private void OnLoginSuccess(SLogin sLogin)
    {
        // Has to come first: the LoginEvent listeners, the heartbeat and the reopened channel then
        // find the new token and the LOGIN status in place.
        BeginSession(sLogin);
        LoginResult = sLogin;
        UpdateStorageAfterLogin(sLogin);
        EventManager.Instance.Trigger<LoginEvent>().Trigger();
        APIManager.Instance.HeartBeat();

        // The channel opens again by itself, with the new token.
        APIManager.Instance.CloseWebsocket();
        ChangeableConfig.Instance.SetGroupId(sLogin.GroupId);
        ConfigHubManager.Instance.OnLoginSuccess();
    }
}
