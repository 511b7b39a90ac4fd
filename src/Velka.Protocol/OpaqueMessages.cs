// Gives every generated message the text form of IOpaqueMessage. A test fails when a new message is missing here.

namespace TarvikSdk.Network.API.Protocol;

// account.proto
partial class CLogin : IOpaqueMessage;
partial class SLogin : IOpaqueMessage
{
    partial class Types
    {
        partial class Region : IOpaqueMessage;
    }
}
partial class CBindFacebook : IOpaqueMessage;
partial class SBindFacebook : IOpaqueMessage;
partial class CUnbindFacebook : IOpaqueMessage;
partial class SUnbindFacebook : IOpaqueMessage;
partial class CBindEmail : IOpaqueMessage;
partial class SBindEmail : IOpaqueMessage;
partial class CUnbindEmail : IOpaqueMessage;
partial class SUnbindEmail : IOpaqueMessage;
partial class CBindApple : IOpaqueMessage;
partial class SBindApple : IOpaqueMessage;
partial class CUnbindApple : IOpaqueMessage;
partial class SUnbindApple : IOpaqueMessage;
partial class CInviteFinished : IOpaqueMessage;
partial class SInviteFinished : IOpaqueMessage;
partial class CListInvited : IOpaqueMessage;
partial class SListInvited : IOpaqueMessage
{
    partial class Types
    {
        partial class Invited : IOpaqueMessage;
    }
}
partial class CBindFirebase : IOpaqueMessage;
partial class SBindFirebase : IOpaqueMessage;
partial class PlayerProperties : IOpaqueMessage;
partial class CGetPlayerProperties : IOpaqueMessage;
partial class SGetPlayerProperties : IOpaqueMessage;
partial class CGetTestGroups : IOpaqueMessage;
partial class SGetTestGroups : IOpaqueMessage;
partial class CCheckDeleteAccount : IOpaqueMessage;
partial class SCheckDeleteAccount : IOpaqueMessage;
partial class CDeleteAccount : IOpaqueMessage;
partial class SDeleteAccount : IOpaqueMessage;

// activity.proto
partial class Activity : IOpaqueMessage;
partial class ResActivity : IOpaqueMessage;
partial class CGetActivities : IOpaqueMessage;
partial class SGetActivities : IOpaqueMessage;
partial class CGetResActivities : IOpaqueMessage;
partial class SGetResActivities : IOpaqueMessage;
partial class ActivityTime : IOpaqueMessage;
partial class CGetActivityTimes : IOpaqueMessage;
partial class SGetActivityTimes : IOpaqueMessage;

// ad_mediation.proto
partial class CGetAdMediationConfigs : IOpaqueMessage;
partial class SGetAdMediationConfigs : IOpaqueMessage;

// bi.proto
partial class BiEvent : IOpaqueMessage
{
    partial class Types
    {
        partial class Common : IOpaqueMessage;
    }
}
partial class BiEventCommon : IOpaqueMessage
{
    partial class Types
    {
        partial class SessionEvent : IOpaqueMessage;
        partial class ErrorEvent : IOpaqueMessage;
        partial class DebugEvent : IOpaqueMessage;
        partial class CommonGameEvent : IOpaqueMessage;
        partial class CommonOpsEvent : IOpaqueMessage;
        partial class CommonMonetizationAdEvent : IOpaqueMessage;
    }
}
partial class CSendEvents : IOpaqueMessage;
partial class SSendEvents : IOpaqueMessage;

// bundle_activity.proto
partial class BundleActivity : IOpaqueMessage;
partial class BundleResActivity : IOpaqueMessage;
partial class CGetBundles : IOpaqueMessage;
partial class SGetBundles : IOpaqueMessage;
partial class CGetResBundles : IOpaqueMessage;
partial class SGetResBundles : IOpaqueMessage;
partial class CGetNewResBundles : IOpaqueMessage;
partial class SGetNewResBundles : IOpaqueMessage;

// common.proto
partial class ClientConfig : IOpaqueMessage;

// coupon.proto
partial class Coupon : IOpaqueMessage
{
    partial class Types
    {
        partial class Reward : IOpaqueMessage;
    }
}
partial class CClaimCoupon : IOpaqueMessage;
partial class SClaimCoupon : IOpaqueMessage;

// gift.proto
partial class GiftInfo : IOpaqueMessage;
partial class Gift : IOpaqueMessage;
partial class CListGifts : IOpaqueMessage;
partial class SListGifts : IOpaqueMessage;
partial class CSendGifts : IOpaqueMessage;
partial class SSendGifts : IOpaqueMessage;
partial class CClaimGifts : IOpaqueMessage;
partial class SClaimGifts : IOpaqueMessage;
partial class CAskGifts : IOpaqueMessage;
partial class SAskGifts : IOpaqueMessage;
partial class CReplyGifts : IOpaqueMessage;
partial class SReplyGifts : IOpaqueMessage;

// helpers.proto
partial class File : IOpaqueMessage;
partial class CUploadFile : IOpaqueMessage;
partial class SUploadFile : IOpaqueMessage;

// leaderboard_api.proto
partial class CListLeaderboard : IOpaqueMessage;
partial class SListLeaderboard : IOpaqueMessage;
partial class CListLeaderboardFriends : IOpaqueMessage;
partial class SListLeaderboardFriends : IOpaqueMessage;
partial class CUpdateLeaderboard : IOpaqueMessage;
partial class SUpdateLeaderboard : IOpaqueMessage;

// leaderboard_common.proto
partial class LeaderboardEntry : IOpaqueMessage;

// mail.proto
partial class Mail : IOpaqueMessage
{
    partial class Types
    {
        partial class MailInfo : IOpaqueMessage;
        partial class Reward : IOpaqueMessage;
        partial class AnyStruct : IOpaqueMessage;
    }
}
partial class CListMail : IOpaqueMessage;
partial class SListMail : IOpaqueMessage;
partial class CClaimMail : IOpaqueMessage;
partial class SClaimMail : IOpaqueMessage;
partial class CCheckClaimMail : IOpaqueMessage;
partial class SCheckClaimMail : IOpaqueMessage;
partial class CCheckClaimMails : IOpaqueMessage;
partial class SCheckClaimMails : IOpaqueMessage;

// others.proto
partial class CHeartBeat : IOpaqueMessage;
partial class SHeartBeat : IOpaqueMessage;
partial class CGetConfig : IOpaqueMessage;
partial class SGetConfig : IOpaqueMessage;
partial class Announcement : IOpaqueMessage;
partial class CListAnnouncements : IOpaqueMessage;
partial class SListAnnouncements : IOpaqueMessage;

// personas_api.proto
partial class CGetPersonas : IOpaqueMessage;
partial class SGetPersonas : IOpaqueMessage;
partial class CUpdatePersonas : IOpaqueMessage;
partial class SUpdatePersonas : IOpaqueMessage;

// personas_common.proto
partial class Personas : IOpaqueMessage;

// profile.proto
partial class Profile : IOpaqueMessage;
partial class CGetProfile : IOpaqueMessage;
partial class SGetProfile : IOpaqueMessage;
partial class CCreateProfile : IOpaqueMessage;
partial class SCreateProfile : IOpaqueMessage;
partial class CUpdateProfile : IOpaqueMessage;
partial class SUpdateProfile : IOpaqueMessage;
partial class CListProfiles : IOpaqueMessage;
partial class SListProfiles : IOpaqueMessage;

// remote_config.proto
partial class ConfigVersionCode : IOpaqueMessage;
partial class CGetSegmentationConfig : IOpaqueMessage;
partial class SGetSegmentationConfig : IOpaqueMessage;

// root.proto
partial class Request : IOpaqueMessage;
partial class Response : IOpaqueMessage;

// shop.proto
partial class ShopSaleConfig : IOpaqueMessage;
partial class CGetShopConfig : IOpaqueMessage;
partial class SGetShopConfig : IOpaqueMessage;

// user_complain.proto
partial class UserComplainMessage : IOpaqueMessage;
partial class CSendUserComplainMessage : IOpaqueMessage;
partial class SSendUserComplainMessage : IOpaqueMessage;
partial class CListUserComplainMessage : IOpaqueMessage;
partial class SListUserComplainMessage : IOpaqueMessage;
partial class CCheckUserComplainMessage : IOpaqueMessage;
partial class SCheckUserComplainMessage : IOpaqueMessage;
partial class CAutoSendUserComplainMessage : IOpaqueMessage;
partial class SAutoSendUserComplainMessage : IOpaqueMessage;

// velka_x_bi.proto
partial class BiEventZozurE : IOpaqueMessage
{
    partial class Types
    {
        partial class Common : IOpaqueMessage;
        partial class LevelInfo : IOpaqueMessage;
        partial class GameEvent : IOpaqueMessage;
        partial class ItemChange : IOpaqueMessage;
        partial class Decoration : IOpaqueMessage;
    }
}

// websocket.proto
partial class WebsocketMessage : IOpaqueMessage;
