/*
 * Offers the social network's client as a login provider and reports each outcome to the shared
 * login dispatcher. Login, ReauthToken and ChangePermission translate permission numbers into
 * names and open a dialog through Ask, each with its own callback to judge the result. On success
 * TakeToken copies the client's token into m_UserInfo, which RefreshUserInfo completes with name
 * and email and Logout clears. Initialize must run first, because it sets the plugin definition
 * whose name keys the dispatched results.
 */
using Newtonsoft.Json.Linq;
using Vantle.PluginStructs;

namespace Vantle;

/// <summary>Logs the player in to Facebook, and tells it of ad impressions and clicks.</summary>
public sealed class FacebookSDKPlugin(IFacebookClient client) : IUserLogin
{
    private const string PublishPermission = "publish_actions";
    private const string UserCanceled = "user canceled";
    private const string NoResult = "result is null, but token is illigal, this shouldn't happen";
    private const string ReauthPrefix = "ReAuthCallback ";

    /// <summary>
    /// The one table behind both decodePermission and encodePermission. A number may have several
    /// rows: basic info asks for public_profile and email together.
    /// </summary>
    private static readonly (int Number, string Name)[] Permissions =
    [
        (Constants.kUserPermissionBasicInfo, "public_profile"),
        (Constants.kUserPermissionBasicInfo, "email"),
        (Constants.kUserPermissionPublish, PublishPermission),
        (Constants.kUserPermissionFriendList, "user_friends"),
    ];

    private UserInfo? m_UserInfo;
    private float m_LastTimeScale = 1;

    private static UserLoginDispatcher Results => SDK.GetInstance().loginDispatcher;

    private static SDKError Success => new(Constants.kErrorSuccess, 0, "");

    private static SDKError NotLoggedIn => new(Constants.kErrorNotLogin, 0, "should login first");

    private string Key => m_PluginDefine.m_PluginName;

    /// <summary>
    /// The client keeps a token after it has expired, so the expiry is compared with local time on
    /// each read.
    /// </summary>
    private FacebookToken? ValidToken =>
        client.AccessToken is { } token && token.Expires > WallClock.LocalNow ? token : null;

    public void Initialize()
    {
        m_PluginDefine = new PluginDefine("", Constants.FaceBook, PluginDefine.FirstVersion);
        // A client that is already initialized only needs activating; otherwise InitCallback
        // activates it when the attempt is over.
        if (client.IsInitialized)
        {
            client.ActivateApp();
        }
        else
        {
            client.Initialize(InitCallback, OnHideGame);
        }
    }

    public FacebookToken? GetAccessToken() => client.AccessToken;

    public string GetAppId() => client.AppId;

    public override UserInfo? GetUserInfo() => m_UserInfo;

    public override int GetUserLoginStatus() => m_UserInfo?.status ?? Constants.kLoginStatusUnknown;

    /// <summary>
    /// The client's token alone is not enough: m_UserInfo stays null until TakeToken has run, even
    /// when the client already holds a token.
    /// </summary>
    public override bool CheckLoggedIn() => client.AccessToken is not null && m_UserInfo is not null;

    /// <summary>Opens no dialog while a valid token grants everything that is asked for.</summary>
    public override void Login(int[]? allPermission)
    {
        // Null or an empty array asks for nothing, so TrueForAll holds and any valid token spares
        // the player the dialog.
        if (ValidToken is { } token && decodePermission(allPermission).TrueForAll(token.Permissions.Contains))
        {
            // There was no dialog, hence no result. AuthCallback reads the token again and needs
            // the result only when that token is no longer valid.
            AuthCallback(null);
        }
        else
        {
            Ask(allPermission, AuthCallback);
        }
    }

    public override void ReauthToken(int[]? allPermission) => Ask(allPermission, ReAuthCallback);

    public override void ChangePermission(int[]? allPermission) => Ask(allPermission, PermissionCallback);

    public override void RefreshUserInfo() => client.Get("/me?fields=name,id,email,picture", result =>
    {
        // FailureOf gives null for a good result, and only then does TakeProfile run and supply
        // the Success or NotLoggedIn value to report.
        var error = FailureOf(result, "canceled") ?? TakeProfile(result.Read<JObject>());
        Results.ProcessRefreshUserInfoOver(Key, m_UserInfo, error);
    });

    public override void Logout()
    {
        client.LogOut();
        m_UserInfo = null;
        Results.ProcessLogoutOver(Key, null, Success);
    }

    public override void LogAdEvent(AD_Type ad_Type, AD_Event_Type event_Type)
    {
        var kind = ad_Type switch
        {
            AD_Type.Interstitial => "Interstitial",
            AD_Type.RewardVideo => "Rewarded",
            _ => null,
        };
        var name = event_Type switch
        {
            AD_Event_Type.Impression => "AdImpression",
            AD_Event_Type.Click => "AdClick",
            _ => null,
        };
        // An ad type or event type not listed above leaves a null, and nothing is logged.
        if (kind is not null && name is not null && client.IsInitialized)
        {
            client.LogAppEvent(name, 1, ("ad_type", kind));
        }
    }

    /// <summary>
    /// Null gives an empty list, and a number that is not in the table adds no name.
    /// </summary>
    private static List<string> decodePermission(int[]? numbers) =>
        [.. (numbers ?? []).SelectMany(number => Permissions.Where(p => p.Number == number).Select(p => p.Name))];

    /// <summary>
    /// Distinct is needed because both basic info rows carry the same number, which would otherwise
    /// appear twice.
    /// </summary>
    private static int[] encodePermission(IEnumerable<string> names) =>
        [.. Permissions.Where(permission => names.CheckContains(permission.Name)).Select(p => p.Number).Distinct()];

    private static SDKError Cancelled(string text) => new(Constants.kErrorUserCanceled, 0, text);

    private static SDKError Refused(FacebookResult result) => new(Constants.kErrorChannelError, -1, result.Error);

    /// <summary>
    /// Null means no failure, so callers chain the success path with ??. Cancellation is tested
    /// before the error text, so a result with both counts as cancelled by the user.
    /// </summary>
    private static SDKError? FailureOf(FacebookResult? result, string cancelText) => result switch
    {
        null => new SDKError(Constants.kErrorUnknown, 0, NoResult),
        { IsCancelled: true } => Cancelled(cancelText),
        { HasError: true } => Refused(result),
        _ => null,
    };

    private void InitCallback()
    {
        // This runs after a failed attempt too, so the state is checked again before activating.
        if (client.IsInitialized)
        {
            client.ActivateApp();
        }
    }

    /// <summary>
    /// Stops game time while a dialog covers the game. At a scale of 1.5, hiding stores 1.5 and
    /// sets 0, and showing restores 1.5; the tuple reads the old scale before overwriting it.
    /// </summary>
    private void OnHideGame(bool isGameShown)
    {
        if (isGameShown)
        {
            GameTime.Scale = m_LastTimeScale;
        }
        else
        {
            (m_LastTimeScale, GameTime.Scale) = (GameTime.Scale, 0);
        }
    }

    private void Ask(int[]? allPermission, Action<FacebookResult?> answer)
    {
        var requested = decodePermission(allPermission);
        // Asking for the publish permission, alone or among others, makes the whole request a
        // publishing login.
        client.LogIn(requested, requested.Contains(PublishPermission), answer);
    }

    /// <summary>A valid token counts as a login, whatever became of the dialog.</summary>
    private void AuthCallback(FacebookResult? result)
    {
        // Refused is reached only for a result that is neither null, cancelled nor in error but
        // left no valid token; FailureOf has already answered for null, which is why the ! holds.
        var error = ValidToken is { } token
            ? TakeToken(token, new UserInfo { userName = "" })
            : FailureOf(result, UserCanceled) ?? Refused(result!);
        Results.ProcessLoginOver(Key, m_UserInfo, error);
    }

    private void ReAuthCallback(FacebookResult? result)
    {
        // The order of the arms matters. Unlike in AuthCallback, a null or cancelled result fails
        // even while an earlier token is still valid; a valid token still outweighs an error text.
        var error = result switch
        {
            null => new SDKError(Constants.kErrorUnknown, 0, ReauthPrefix + NoResult),
            { IsCancelled: true } => Cancelled(ReauthPrefix + UserCanceled),
            _ when ValidToken is { } token => TakeToken(token, new UserInfo { userName = "" }),
            _ => Refused(result),
        };
        Results.ProcessReauthAccessTokenOver(Key, m_UserInfo, error);
    }

    private void PermissionCallback(FacebookResult? result)
    {
        // Reuses the existing user, so name and email survive a permission change, whereas the
        // login callbacks start a fresh UserInfo. Without an earlier login the answer is
        // NotLoggedIn.
        var error = FailureOf(result, UserCanceled)
            ?? (m_UserInfo is not null && client.AccessToken is { } token ? TakeToken(token, m_UserInfo) : NotLoggedIn);
        Results.ProcessChangePermissionOver(Key, m_UserInfo, error);
    }

    /// <summary>
    /// Returns Success so that callers can use the call as the last branch of their error
    /// expression.
    /// </summary>
    private SDKError TakeToken(FacebookToken token, UserInfo user)
    {
        (user.userToken, user.userId) = (token.Text, token.UserId);
        user.status = Constants.kLoginStatusUserLogin;
        user.userPermissions = encodePermission(token.Permissions);
        m_UserInfo = user;
        return Success;
    }

    private SDKError TakeProfile(JObject? profile)
    {
        if (m_UserInfo is null)
        {
            return NotLoggedIn;
        }

        (m_UserInfo.userName, m_UserInfo.email) = (Text("name"), Text("email"));
        return Success;

        // A member that is present but not a string, such as a number or JSON null, yields null;
        // only an absent one takes the fallback text.
        string? Text(string member) => profile?[member] is { } value ? (value as JValue)?.Value as string : "";
    }
}
