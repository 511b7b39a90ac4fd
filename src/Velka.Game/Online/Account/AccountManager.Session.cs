using System.Globalization;
using static Velka.Online.OnlineReports;
using static Velka.Online.OnlineText;

namespace Velka.Online;

// The two tokens: keeping them between runs, and losing them.
public sealed partial class AccountManager
{
    private const string TokenKey = "token";
    private const string RefreshTokenKey = "refreshToken";
    private const string TokenExpireKey = "tokenExpire";

    // A new token is on trial until calls have succeeded with it for this long: some servers take a token for one
    // call and refuse it from then on.
    private const float TokenProvenAfter = 60f;

    // The wait before a refresh login, once a token on trial has been refused. The longest keeps a server that
    // refuses every token to about one login in four minutes from each client.
    private const float ShortestRefreshWait = 4f;
    private const float LongestRefreshWait = 256f;

    private bool isTokenOnTrial;
    private float tokenSince;
    private float refreshWait;
    private float refreshNotBefore;

    public string? Token { get; private set; }

    public string? RefreshToken { get; private set; }

    /// <summary>
    /// The server refused the session token. The next frame starts a login with the refresh token, unless the token
    /// came from the last login and is still on trial: then the refresh waits, twice as long each time in a row.
    /// </summary>
    public void OnTokenExpire()
    {
        // A server that refuses every token it hands out, at once or after one call, would otherwise be asked for a
        // new one each frame.
        if (isTokenOnTrial)
        {
            isTokenOnTrial = false;
            refreshWait = Math.Clamp(refreshWait * 2, ShortestRefreshWait, LongestRefreshWait);
            refreshNotBefore = GameTime.RealNow + refreshWait;
        }

        ForgetToken();
        if (HasLogin)
        {
            loginStatus = LoginStatus.TOKEN_EXPIRED;
        }
    }

    /// <summary>
    /// A call that needs the session has succeeded. Once that happens with a token that has been held for a while,
    /// the token has proven good, and refreshing it needs no wait.
    /// </summary>
    public void OnSessionCallSucceeded()
    {
        if (isTokenOnTrial && GameTime.RealNow - tokenSince >= TokenProvenAfter)
        {
            isTokenOnTrial = false;
            refreshWait = 0f;
            refreshNotBefore = 0f;
        }
    }

    /// <summary>The server refused the refresh token, which means that another device has taken the account.</summary>
    public void OnRefreshTokenExpire()
    {
        ForgetRefreshToken();
        loginStatus = LoginStatus.LOGOUT;
        Announce<AccountLoginOtherDeviceEvent>(CommonGameEventType.AccountLoginOtherDevice);
    }

    /// <summary>Forgets both tokens and logs out.</summary>
    public void Clear()
    {
        ForgetToken();
        ForgetRefreshToken();
        loginStatus = LoginStatus.LOGOUT;
    }

    /// <summary>A missing expiry means never; an unreadable one has passed.</summary>
    private static bool IsStoredTokenFresh() =>
        !Prefs.HasKey(TokenExpireKey)
        || (ulong.TryParse(Prefs.GetString(TokenExpireKey), CultureInfo.InvariantCulture, out var tokenExpire)
            && DeviceHelper.CurrentTimeMillis() < tokenExpire);

    private static void StoreSecret(string key, string value)
    {
        // The cipher refuses an empty text.
        if (value.Length > 0)
        {
            Utils.SaveToLocal(key, value);
        }
        else
        {
            Prefs.DeleteKey(key);
        }
    }

    private void RestoreSession()
    {
        Token = Utils.ReadFromLocal(TokenKey);
        RefreshToken = Utils.ReadFromLocal(RefreshTokenKey);
        if (!string.IsNullOrEmpty(Token) && IsStoredTokenFresh())
        {
            loginStatus = LoginStatus.LOGIN;
        }
        else
        {
            loginStatus = string.IsNullOrEmpty(RefreshToken) ? LoginStatus.LOGOUT : LoginStatus.TOKEN_EXPIRED;
        }
    }

    private void BeginSession(SLogin reply)
    {
        Token = reply.Token;
        RefreshToken = reply.RefreshToken;
        StoreSecret(TokenKey, Token);
        StoreSecret(RefreshTokenKey, RefreshToken);
        Prefs.SetString(TokenExpireKey, Invariant(DeviceHelper.CurrentTimeMillis() + reply.Expire));
        loginStatus = LoginStatus.LOGIN;
        isTokenOnTrial = true;
        tokenSince = GameTime.RealNow;
    }

    private void ForgetToken()
    {
        Token = null;
        Prefs.DeleteKey(TokenKey);
        Prefs.DeleteKey(TokenExpireKey);
    }

    private void ForgetRefreshToken()
    {
        RefreshToken = null;
        Prefs.DeleteKey(RefreshTokenKey);
    }
}
