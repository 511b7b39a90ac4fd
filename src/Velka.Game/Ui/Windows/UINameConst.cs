/*
 * Holds the path strings that UIRoot.CreateWindow turns into windows. Each value does double duty:
 * it locates the template, and its last segment plus "Controller" gives the class to attach,
 * unless UIRoot lists an exception. Changing a value therefore means moving the template and, if
 * the last segment changes, renaming the class too. The text also sets behaviour, since paths
 * containing "UIPopup" are scaled to 0.8 on a pad and those containing "Popup" get the popup
 * sounds by default.
 */
namespace Velka.Ui;

/// <summary>The template path of every window. Its last segment plus "Controller" names its class.</summary>
public static class UINameConst
{
    public const string UISaveProgress = "Common/UIPopupSaveProgress";
    public const string UINotice = "Common/UIPopupNotice";
    public const string UIMsgBox = "Common/UIPopupMsgBox";
    public const string UIPopupChooseProgress = "Common/UIPopupChooseProgress";
    public const string CommonHint = "Common/CommonHint";
    public const string UIGuidePortrait = "Common/UIGuidePortrait";
    /// <summary>
    /// The class comes from the value, not the constant's name, so this one needs
    /// WaitingController.
    /// </summary>
    public const string UIWaiting = "Common/Waiting";

    public const string UILogin = "Home/UILogin";
    public const string LoadingTransition = "Home/LoadingTransition";
    public const string UIMainHome = "Home/UIHomeMain";
    /// <summary>
    /// The value lacks "Popup", so despite the constant's name this window keeps full size on a pad
    /// and plays the interface sounds.
    /// </summary>
    public const string UIPopupUnlockRoom = "Home/UIUnlockRoom";
    public const string UIMainGroup = "Home/UIMainGroup";
    public const string UIPreview = "Home/UIPreview";
    public const string ThemeGroup = "Home/ThemeGroup";
    public const string UIPopupDaily = "Home/UIPopupDaily";
    public const string UIPopupMisteryGift = "Home/UIPopupMisteryGift";
    /// <summary>
    /// Counts as a popup, because the test reads the path and not the constant's name.
    /// </summary>
    public const string UIContactUs = "Home/UIPopupContactUs";
    public const string UIPopupRateUs = "Home/UIPopupRateUs";
    public const string UIPopupLikeUs = "Home/UIPopupLikeUs";
    public const string UIPopupBox = "Home/UIPopupBox";
    public const string CloseRoomView = "Home/CloseRoomView";
    public const string UIPopupNoMoney = "Home/UIPopupNoMoney";
    public const string UIPopupDownLoad = "Home/UIPopupDownLoad";
    public const string UIPopupDownLoadFail = "Home/UIPopupDownLoadFail";
    public const string UIPopupDownLoadFinish = "Home/UIPopupDownLoadFinish";
    public const string UIPopupNewEvent = "Home/UIPopupNewEvent";
    public const string UIPopupRVReward = "Home/UIPopupRVReward";
    public const string UISpin = "Home/UISpin";
    public const string UIChooseRoom = "Home/UIChooseRoom";
    public const string UIPopupDailyBouns = "Home/UIPopupDailyBouns";
    public const string UITurntable = "Home/UITurntable";
    public const string UIPopupDailyChallenge = "Home/UIPopupDailyChallenge";
    public const string UIPopupDailyChallengeHelp = "Home/UIPopupDailyChallengeHelp";
    public const string UIDailyChallenge = "Home/UIDailyChallenge";
    public const string UIPopupWelcome = "Home/UIPopupWelcome";
    public const string UIPopupCompensate = "Home/UIPopupCompensate";
    public const string UIPopupNovicesReward = "Home/UIPopupNovicesReward";
    public const string UIDecorationMain = "Home/UIDecorationMain";

    public const string UIPopupMasterCard = "Shop/UIPopupMasterCard";
    /// <summary>
    /// Treated as a full window, unlike UIPopupMasterCard, as its path has no "Popup".
    /// </summary>
    public const string UIPopupMasterCardReward = "Shop/UIMasterCardReward";
    public const string UIShop = "Shop/UIShopMain";

    /// <summary>
    /// On a pad, "Solitaire/UIBest_Pad" is tried first, in the bundles and then under "Loading/",
    /// before the plain path is tried the same way.
    /// </summary>
    public const string UIBest = "Solitaire/UIBest";
    public const string UIPopupPause = "Solitaire/UIPopupPause";
    public const string UIPopupRetry = "Solitaire/UIPopupRetry";
    public const string UISuccess = "Solitaire/UISuccess";
    public const string UISolitaireMain = "Solitaire/UISolitaireMain";
    public const string UIPopupSet = "Solitaire/UIPopupSet";
    public const string UIPopupNoMove = "Solitaire/UIPopupNoMove";
    public const string UIReward = "Solitaire/UIReward";
    public const string UIRewardBox = "Solitaire/UIRewardBox";
    public const string UIPopupHelp = "Solitaire/UIPopupHelp";
    public const string UIPopupGetMagicWand = "Solitaire/UIPopupGetMagicWand";
    public const string UIRewardSettlementChest = "Solitaire/UIRewardSettlementChest";
    public const string UIChooseCard = "Solitaire/UIChooseCard";

    /// <summary>
    /// Resolves to the class name Loading_AniController, underscore included.
    /// </summary>
    public const string UITransition = "Transition/Loading_Ani";
}
