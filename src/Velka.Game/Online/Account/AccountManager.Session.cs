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

    public string? Token { get; private set; }

    public string? RefreshToken { get; private set; }

    /// <summary>The server refused the session token. The next frame starts a login with the refresh token.</summary>
    public void OnTokenExpire()
    {
        ForgetToken();
        if (HasLogin)
        {
            loginStatus = LoginStatus.TOKEN_EXPIRED;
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
