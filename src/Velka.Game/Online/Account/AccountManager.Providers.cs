/*
 * Turns the answers of the Facebook and Apple logins into plain tokens for logging in and binding.
 * GetUser takes the user from a provider that is already logged in, or else starts its login, and
 * Answer sorts the outcome into a cancel, a user or null. The token getters then pick out the
 * fields they need.
 */
using Vantle;
using Vantle.PluginStructs;

namespace Velka.Online;

// The credentials of the social logins. A provider that has none to give answers null.
public sealed partial class AccountManager
{
    private static bool IsAppleSupported => AppleLoginManager.Instance.IsCurrentPlatformSupported();

    private static void GetFacebookToken(Action<string?> callback, Action? cancelCallback) =>
        GetUser(FacebookManager.Instance, user => callback(user?.userToken), cancelCallback);

    private static void GetAppleToken(Action<string?, string?> callback, Action? cancelCallback) => GetUser(
        AppleLoginManager.Instance,
        user => callback(user?.appleIdentityToken, user?.appleAuthorizationCode),
        cancelCallback);

    private static void ReauthFacebookToken(Action<string?> callback) =>
        FacebookManager.Instance.ReauthFacebookToken(Answer(user => callback(user?.userToken), null));

    /// <summary>
    /// With a provider already logged in, the callback runs before this method returns, and
    /// cancelCallback goes unused.
    /// </summary>
    private static void GetUser<T>(T gateway, Action<UserInfo?> callback, Action? cancelCallback)
        where T : SocialLoginManager<T>, new()
    {
        if (gateway.IsLoggedIn())
        {
            callback(gateway.GetUserInfo());
        }
        else
        {
            gateway.Login(Answer(callback, cancelCallback));
        }
    }

    /// <summary>A cancelled login that nobody wants to hear of is a failed one.</summary>
    private static UserLoginCallback Answer(Action<UserInfo?> callback, Action? cancelCallback) => (_, user, error) =>
    {
        // Just one of the two callbacks runs, so a caller that passes a cancelCallback hears of a
        // cancel only there.
        if (error.err == Vantle.Constants.kErrorUserCanceled && cancelCallback is not null)
        {
            cancelCallback();
        }
        else
        {
            callback(error.err == Vantle.Constants.kErrorSuccess ? user : null);
        }
    };
}
