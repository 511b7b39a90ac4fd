namespace Velka.Online;

// The credentials of the social logins. A provider that has none to give answers null.
public sealed partial class AccountManager
{
    //LINK private static bool IsAppleSupported => AppleLoginManager.Instance.IsCurrentPlatformSupported();
    private static bool IsAppleSupported => false;

    private static void GetFacebookToken(Action<string?> callback, Action? cancelCallback)
    {
        //LINK if (FacebookManager.Instance.IsLoggedIn()) { callback(FacebookManager.Instance.GetUserInfo()?.userToken); return; }
        //LINK FacebookManager.Instance.Login(Answer(user => callback(user?.userToken), cancelCallback)); // replaces the next line
        callback(null);
    }

    private static void GetAppleToken(Action<string?, string?> callback, Action? cancelCallback)
    {
        //LINK if (AppleLoginManager.Instance.IsLoggedIn()) { Give(AppleLoginManager.Instance.GetUserInfo()); return; }
        //LINK AppleLoginManager.Instance.Login(Answer(Give, cancelCallback)); // replaces the next line
        //LINK void Give(UserInfo? user) => callback(user?.appleIdentityToken, user?.appleAuthorizationCode);
        callback(null, null);
    }

    private static void ReauthFacebookToken(Action<string?> callback)
    {
        //LINK FacebookManager.Instance.ReauthFacebookToken(Answer(user => callback(user?.userToken), null)); // replaces the next line
        callback(null);
    }

    //LINK private static Action<string, UserInfo?, SDKError?> Answer(Action<UserInfo?> callback, Action? cancelCallback) =>
    //LINK     (_, user, error) =>
    //LINK     {
    //LINK         if (error?.err == Constants.kErrorUserCanceled && cancelCallback is not null) { cancelCallback(); }
    //LINK         else { callback(error is null or { err: 0 } ? user : null); }
    //LINK     };
}
