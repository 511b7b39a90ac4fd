/*
 * Adds a Facebook or Apple identity to the account or removes it, on the server and in
 * StorageCommon. A bind first gets a credential from the provider and then sends it through Bind;
 * while logged out, the same credential starts a login. When the server answers that the identity
 * is taken, SwitchAccount drops the present session and logs in with that identity. Both unbinds
 * go through Unbind. HasBindFacebook and HasBindApple read the ids stored here, and so does the
 * choice of the next login.
 */
using Google.Protobuf;
using Vantle;
using static Velka.Online.OnlineText;

namespace Velka.Online;

// Tying a social identity to the account, and untying it.
public sealed partial class AccountManager
{
    private static StorageCommon Identity => StorageManager.Instance.GetStorage<StorageCommon>();

    /// <summary>
    /// Binds the player's Facebook identity. While logged out, or when the identity belongs to another account, it
    /// logs in with that identity instead.
    /// </summary>
    /// <param name="callback">Not answered when the player cancels and there is a cancel callback.</param>
    /// <param name="cancelCallback">The player closed the provider's own login.</param>
    public void BindFacebook(Action<bool>? callback, Action? cancelCallback = null)
    {
        if (HasBindFacebook())
        {
            callback?.Invoke(true);
            return;
        }

        GetFacebookToken(OnToken, cancelCallback);

        void OnToken(string? token)
        {
            // The login state is read when the credential arrives, not when the bind was asked
            // for, as the provider's own login may come in between. A missing token also takes the
            // else branch, where LoginWithFacebook answers false without sending anything.
            if (HasLogin && !string.IsNullOrEmpty(token))
            {
                BindFacebookWithServer(token, callback);
            }
            else
            {
                LoginWithFacebook(token, callback);
            }
        }
    }

    /// <summary>As <see cref="BindFacebook"/>, for Sign in with Apple.</summary>
    public void BindApple(Action<bool>? callback, Action? cancelCallback = null)
    {
        if (HasBindApple())
        {
            callback?.Invoke(true);
            return;
        }

        GetAppleToken(OnToken, cancelCallback);

        void OnToken(string? token, string? code)
        {
            // Apple needs both the identity token and the authorization code; with either one
            // missing, LoginWithApple answers false and no request goes out.
            if (HasLogin && !string.IsNullOrEmpty(token) && !string.IsNullOrEmpty(code))
            {
                BindAppleWithServer(token, code, callback);
            }
            else
            {
                LoginWithApple(token, code, callback);
            }
        }
    }

    /// <summary>Unbinds the identity on the server, then logs out of Facebook. The name and e-mail are kept.</summary>
    public void LogoutWithFacebook(Action<bool>? callback) => Unbind<SUnbindFacebook>(
        new CUnbindFacebook { DeviceId = DeviceHelper.GetDeviceId() },
        FacebookManager.Instance.LogOut,
        () => Identity.FacebookId = "",
        callback);

    /// <summary>
    /// Where Apple login is not supported, this answers false and touches neither the server nor
    /// the stored id.
    /// </summary>
    public void LogoutWithApple(Action<bool>? callback)
    {
        if (!IsAppleSupported)
        {
            callback?.Invoke(false);
            return;
        }

        Unbind<SUnbindApple>(
            new CUnbindApple { DeviceId = DeviceHelper.GetDeviceId() },
            AppleLoginManager.Instance.LogOut,
            () => Identity.AppleAccountId = "",
            callback);
    }

    /// <summary>
    /// The stored value is the first choice, so the reply fills only fields that are still empty.
    /// UpdateStorageAfterLogin does the reverse for these three fields.
    /// </summary>
    private static void UpdateStorageAfterBindFacebook(SBindFacebook sBindFacebook)
    {
        Identity.FacebookId = FirstText(Identity.FacebookId, sBindFacebook.FacebookId);
        Identity.FacebookName = FirstText(Identity.FacebookName, sBindFacebook.FacebookName);
        Identity.FacebookEmail = FirstText(Identity.FacebookEmail, sBindFacebook.FacebookEmail);
    }

    private static void UpdateStorageAfterBindApple(SBindApple sBindApple) =>
        Identity.AppleAccountId = FirstText(Identity.AppleAccountId, sBindApple.AppleAccountId);

    /// <summary>
    /// Works in a fixed order: the server unbinds, the provider logs out, and forget empties the
    /// stored id. A failure in either of the first two steps answers false and leaves the stored id
    /// as it was, so the identity still counts as bound.
    /// </summary>
    private static void Unbind<TReply>(
        IMessage request, Action<UserLoginCallback> logOut, Action forget, Action<bool>? callback)
        where TReply : class, IMessage
    {
        APIManager.Instance.Send<IMessage, TReply>(
            request,
            _ => logOut((_, _, error) => OnLoggedOut(error.err == Vantle.Constants.kErrorSuccess)),
            (_, _, _) => callback?.Invoke(false));

        void OnLoggedOut(bool success)
        {
            if (success)
            {
                forget();
            }

            callback?.Invoke(success);
        }
    }

    private void BindFacebookWithServer(string facebookToken, Action<bool>? callback) => Bind<SBindFacebook>(
        new CBindFacebook { FacebookToken = facebookToken },
        UpdateStorageAfterBindFacebook,
        ErrorCode.FacebookAlreadyBindedError,
        loggedIn => LoginWithFacebook(facebookToken, loggedIn),
        callback);

    private void BindAppleWithServer(string appleToken, string code, Action<bool>? callback) => Bind<SBindApple>(
        new CBindApple { AppleIdentityToken = appleToken, AppleAuthorizationCode = code },
        UpdateStorageAfterBindApple,
        ErrorCode.AppleIdAlreadyBindedError,
        loggedIn => LoginWithApple(appleToken, code, loggedIn),
        callback);

    /// <summary>
    /// Success stores the reply and leaves the answer to GetOrCreateProfile. The error given as
    /// taken, which differs by provider, leads to SwitchAccount; any other error answers false.
    /// </summary>
    private void Bind<TReply>(
        IMessage request, Action<TReply> store, ErrorCode taken, Action<Action<bool>> logIn, Action<bool>? callback)
        where TReply : class, IMessage => APIManager.Instance.Send<IMessage, TReply>(
        request,
        reply =>
        {
            store(reply);
            StorageManager.Instance.GetOrCreateProfile(callback);
        },
        (error, _, _) =>
        {
            if (error == taken)
            {
                SwitchAccount(logIn, callback);
            }
            else
            {
                callback?.Invoke(false);
            }
        });

    private void SwitchAccount(Action<Action<bool>> logIn, Action<bool>? callback)
    {
        // Without this the login request would still carry the old account's token, which
        // BuildRequest adds whenever there is one. If the login then fails, the player stays
        // logged out until another login succeeds.
        Clear();
        logIn(success =>
        {
            // The other account's save may have replaced what the login had just stored.
            if (LoginResult is not null)
            {
                UpdateStorageAfterLogin(LoginResult);
            }

            callback?.Invoke(success);
        });
    }
}
