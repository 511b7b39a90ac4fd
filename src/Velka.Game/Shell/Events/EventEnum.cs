namespace Velka.Shell;

/// <summary>The names of the events that travel through the <see cref="EventDispatcher"/>.</summary>
public static class EventEnum
{
    public const string UPDATE_ASSETS_COMPLATE = "UPDATE_ASSETS_COMPLATE";
    public const string LOGIN_COMPLATE = "LOGIN_COMPLATE";
    public const string GDPR_ACCEPTED = "PRIVACY_ACCEPTED";
    public const string GDPR_REFUSED = "PRIVACY_REFUSED";
    public const string LOADING_PROGRESS = "LOADING_PROGRESS";
    public const string DOWNLOAD_ERROR = "DOWNLOAD_ERROR";
    public const string DOWNLOAD_FINISH = "DOWNLOAD_FINISH";
    public const string SPEED_UP_LOADING_ANIMATION = "SPEED_UP_LOADING_ANIMATION";
    public const string LOADING_FINISH = "LOADING_FINISH";
    public const string SALE_UPDATE = "SALE_UPDATE";
    public const string SALE_WINDOW_DESTROY = "SALE_WINDOW_DESTROY";
    public const string ACTIVITY_UPDATE = "ACTIVITY_UPDATE";
    public const string STORE_SALE_UPDATE = "STORE_SALE_UPDATE";
    public const string PathAnimationEnd = "PathAnimationEnd";
    public const string OnIAPItemPaid = "OnIAPItemPaid";
    public const string Theme_BG_Update = "Theme_BG_Update";
    public const string Theme_CardBg_Update = "Theme_CardBg_Update";
    public const string SaveBlurSuccess = "SaveBlurSuccess";
    public const string UpdateBlurSprite = "UpdateBlurSprite";
    public const string UpdateRvReward = "UpdateRvReward";
    public const string UpdateDailyBonus = "UpdateDailyBonus";
    public const string UpdateTheme = "UpdateTheme";
    public const string UpdateMasterCard = "UpdateMasterCard";
    public const string UpdateStar = "UpdateStar";

    /// <summary>Carries the new orientation.</summary>
    public const string SCREEN_ORIENTATION_CHANGED = "SCREEN_ORIENTATION_CHANGED";

    /// <summary>Carries the game model and whether the game is a new one.</summary>
    public const string VelkaGameStart = "VelkaGameStart";

    /// <summary>Carries the arguments with which the Home state was entered.</summary>
    public const string EnterHome = "EnterHome";

    /// <summary>Carries the resource id when the wallet posts it, and nothing otherwise.</summary>
    public const string UserDataUpdate = "UserDataUpdate";

    /// <summary>Carries the room id.</summary>
    public const string RoomAnimationEnd = "RoomAnimationEnd";

    /// <summary>Carries true when the wand came from a rewarded video, false when it was bought.</summary>
    public const string MagicAnimationEnd = "MagicAnimationEnd";

    /// <summary>Carries the step's name.</summary>
    public const string BackHomeStep = "BackHomeStep";

    /// <summary>Carries the kind of red point.</summary>
    public const string UpdateRedPoint = "UpdateRedPoint";

    /// <summary>Carries the shop row of the bundle.</summary>
    public const string ShopRechargeSuccess = "ShopRechargeSuccess";
}
