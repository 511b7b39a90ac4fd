/*
 * Ties the shared login flow of SocialLoginManager to Facebook, by naming the provider, its
 * dispatcher and the permissions to ask for, and adds requests and shares. Logins and token
 * renewals go through the base's Request and answer by callback. The social calls go straight to
 * the Facebook client or the native bridge and leave the pending login callback alone.
 */
using Vantle;
using static Vantle.Constants;

namespace Velka.Online;

/// <summary>The account layer's gateway to Facebook: login, friends, requests and shares.</summary>
public sealed partial class FacebookManager : SocialLoginManager<FacebookManager>
{
    protected override string PluginKey => FaceBook;

    protected override IUserLogin? Provider => SDK.GetInstance().loginService;

    protected override UserLoginDispatcher Results => SDK.GetInstance().loginDispatcher;

    /// <summary>
    /// Pairs each permission's switch in the settings with its number in Vantle.Constants and keeps
    /// the numbers switched on, in the order listed. With only basic info and friend list on, the
    /// array holds those two numbers; with all off it is empty, not null.
    /// </summary>
    protected override int[] Permissions
    {
        get
        {
            var settings = ConfigurationController.Instance;
            (bool IsWanted, int Number)[] all =
            [
                (settings.kUserPermissionLoginToken, kUserPermissionLoginToken),
                (settings.kUserPermissionBasicInfo, kUserPermissionBasicInfo),
                (settings.kUserPermissionPublish, kUserPermissionPublish),
                (settings.kUserPermissionFriendList, kUserPermissionFriendList),
            ];
            return [.. all.Where(permission => permission.IsWanted).Select(permission => permission.Number)];
        }
    }

    private static IFacebookClient Client => OutsideServices.Current.Facebook;

    /// <summary>
    /// A null callback leaves one that is already pending in place, and without a provider the
    /// pending callback gets a not-supported error.
    /// </summary>
    public void ReauthFacebookToken(UserLoginCallback? callback) =>
        Request(callback, provider => provider.ReauthToken(Permissions));

    /// <summary>Invites the first of the friends. The answer is always false.</summary>
    public bool SendRequest(IReadOnlyList<string> facebookIds)
    {
        // The pattern also turns away a null or empty list, in which case nothing is posted.
        if (facebookIds is [var first, ..])
        {
            Client.Post(
                $"{Uri.EscapeDataString(first)}/apprequests",
                new Dictionary<string, string> { ["action_type"] = "SEND", ["message"] = "Come play" });
        }

        return false;
    }

    public bool AppRequest(string message)
    {
        Client.ShowAppRequest(message);
        // True says only that the dialog was asked for, not that the player sent anything.
        return true;
    }

    public bool MessangerShare(
        string linkUrl, string imageUrl, string pageId, string title, string subTitle, string buttonText) =>
        TarvikNativeBridge.FBMessagerShare(linkUrl, imageUrl, pageId, title, subTitle, buttonText);

    /// <summary>The dialog has no place for the caption and the media source.</summary>
    public bool FeedShare(
        string link, string linkName, string linkCaption, string linkDescription, string picture, string mediaSource)
    {
        Client.ShowShareLink(link, linkName, linkDescription, picture);
        return true;
    }

    /// <summary>The session goes on without Facebook, and the next login gets a new token.</summary>
    public void OnFacebookAuthExpire() => DebugUtil.Log("The server says that the Facebook token has expired.");
}
