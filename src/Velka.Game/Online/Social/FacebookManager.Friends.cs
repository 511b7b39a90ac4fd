using Newtonsoft.Json.Linq;
using static Velka.Online.OnlineReports;

namespace Velka.Online;

public sealed partial class FacebookManager
{
    /// <summary>An answer of <see cref="RequestFBData"/>: the player had to be asked, and agreed.</summary>
    public const int AccessRenewed = 1;

    /// <summary>An answer of <see cref="RequestFBData"/>: there was no need to ask.</summary>
    public const int AccessValid = 100;

    private const string InvalidTokenCode = "190";
    private const string PasswordChangedSubcode = "460";

    /// <summary>Of all token errors, only a changed password asks the player to log in again.</summary>
    public bool ReauthFacebookAccessTokenCareCode { get; set; } = true;

    /// <summary>The friends who play. The answer comes on a later frame, unless no account is bound.</summary>
    public void GetFBFriendInGame(Action<List<FacebookFriendInfoModel>> action)
    {
        if (AccountManager.Instance.HasBindFacebook())
        {
            QueryFriends("me/friends?fields=id,name,picture", friends => Stage.Post(() => action(friends)));
        }
        else
        {
            action([]);
        }
    }

    /// <summary>Never answers while no account is bound.</summary>
    public void GetFBFriendInvitable(Action<List<FacebookFriendInfoModel>> action)
    {
        if (AccountManager.Instance.HasBindFacebook())
        {
            QueryFriends("/me/invitable_friends?fields=id,name,picture", action);
        }
    }

    /// <summary>Makes sure of access to the player's data. Without a token it only asks for a login.</summary>
    public void RequestFBData(Action<int> action)
    {
        if (!TarvikNativeBridge.isFaceBookAccessTokenActive())
        {
            Announce<ReauthFacebookAccessTokenComfirmEvent>(CommonGameEventType.ReauthFacebookAccessTokenComfirm);
        }
        else if (TarvikNativeBridge.isFacebookDataAccessExpired())
        {
            Announce<ReauthFacebookDataAccessPopEvent>(CommonGameEventType.ReauthFacebookDataAccessPop);
            TarvikNativeBridge.ReauthorizeFacebookDataAccess(Client.RefreshAccessToken, action);
        }
        else
        {
            action(AccessValid);
        }
    }

    public void CheckGraphAPIError(FacebookResult result)
    {
        BIManager.Instance.SendErrorEvent(new BiEventCommon.Types.ErrorEvent
        {
            Errno = "FacebookGraphAPIError",
            Errmsg = $"error : {result.Error} result : {result.RawText}",
        });
        if (result.Read<JObject>()?["error"] is JObject error
            && $"{error["type"]}".Equals("oauthexception", StringComparison.OrdinalIgnoreCase)
            && (!ReauthFacebookAccessTokenCareCode
                || ($"{error["code"]}", $"{error["error_subcode"]}") is (InvalidTokenCode, PasswordChangedSubcode)))
        {
            EventManager.Instance.Trigger<ReauthFacebookAccessTokenComfirmEvent>().Trigger();
        }
    }

    private void QueryFriends(string query, Action<List<FacebookFriendInfoModel>> answer) => RequestFBData(access =>
    {
        if (access is not (AccessValid or AccessRenewed))
        {
            Announce<ReauthFacebookDataAccessFailureEvent>(CommonGameEventType.ReauthFacebookDataAccessFailure);
            answer([]);
            return;
        }

        if (access == AccessRenewed)
        {
            Announce<ReauthFacebookDataAccessSuccessEvent>(CommonGameEventType.ReauthFacebookDataAccessSuccess);
        }

        Client.Get(query, result =>
        {
            answer(result.HasError ? [] : result.Read<FacebookRawDataModel>()?.ToFriends() ?? []);
            if (result.HasError)
            {
                CheckGraphAPIError(result);
            }
        });
    });
}
