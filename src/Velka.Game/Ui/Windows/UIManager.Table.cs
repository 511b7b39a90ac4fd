/*
 * Holds the table that tells OpenHomeWindow which paths it may open, and on which layer. Init
 * fills it through allWindowMeta from the two path lists below, so it must run before the first
 * OpenHomeWindow; until then each path is unknown and the answer is null. OpenTolvaneWindow takes
 * its layer from the caller and does not read the table.
 */
namespace Velka.Ui;

public sealed partial class UIManager
{
    // The save chooser can open at any moment and cannot be dismissed, so a guide's mask must never come above it.
    private static readonly string[] NoticeWindows =
        [UINameConst.UINotice, UINameConst.UIWaiting, UINameConst.UIPopupChooseProgress];

    /// <summary>
    /// The order within the list has no effect: drawing order comes from the layer and from which
    /// window was opened last. A path must stand in just one of the two lists, because a second Add
    /// of the same key throws.
    /// </summary>
    private static readonly string[] NormalWindows =
    [
        UINameConst.UISaveProgress,
        UINameConst.UIMsgBox,
        UINameConst.CommonHint,
        UINameConst.UIGuidePortrait,
        UINameConst.UILogin,
        UINameConst.UIMainHome,
        UINameConst.UIPopupUnlockRoom,
        UINameConst.UIPreview,
        UINameConst.ThemeGroup,
        UINameConst.UIPopupDaily,
        UINameConst.UIPopupMisteryGift,
        UINameConst.UIContactUs,
        UINameConst.UIPopupRateUs,
        UINameConst.UIPopupLikeUs,
        UINameConst.UIPopupBox,
        UINameConst.CloseRoomView,
        UINameConst.UIPopupNoMoney,
        UINameConst.UIPopupDownLoad,
        UINameConst.UIPopupDownLoadFail,
        UINameConst.UIPopupDownLoadFinish,
        UINameConst.UIPopupNewEvent,
        UINameConst.UIPopupRVReward,
        UINameConst.UISpin,
        UINameConst.UIChooseRoom,
        UINameConst.UIPopupDailyBouns,
        UINameConst.UITurntable,
        UINameConst.UIPopupDailyChallenge,
        UINameConst.UIPopupDailyChallengeHelp,
        UINameConst.UIDailyChallenge,
        UINameConst.UIPopupWelcome,
        UINameConst.UIPopupCompensate,
        UINameConst.UIPopupNovicesReward,
        UINameConst.UIDecorationMain,
        UINameConst.UIPopupMasterCard,
        UINameConst.UIPopupMasterCardReward,
        UINameConst.UIShop,
        UINameConst.UIBest,
        UINameConst.UIPopupPause,
        UINameConst.UIPopupRetry,
        UINameConst.UISuccess,
        UINameConst.UISolitaireMain,
        UINameConst.UIPopupSet,
        UINameConst.UIPopupNoMove,
        UINameConst.UIReward,
        UINameConst.UIRewardBox,
        UINameConst.UIPopupHelp,
        UINameConst.UIPopupGetMagicWand,
        UINameConst.UIRewardSettlementChest,
        UINameConst.UIChooseCard,
        UINameConst.UITransition,
    ];

    /// <summary>
    /// A row counts only when its window is first created. A window already in memory keeps the
    /// type and layer it was registered with, even if OpenTolvaneWindow created it with others.
    /// </summary>
    private readonly Dictionary<string, WindowInfo> _windowsInfo = [];

    /// <summary>Adds a path to the window table. Adding one twice is an error.</summary>
    public void _WindowMeta(string path, UIWindowLayer layer) =>
        _windowsInfo.Add(path, new WindowInfo(UIWindowType.PopupTip, layer));

    /// <summary>
    /// Can run only once for each manager, since a second pass would add the same keys again and
    /// throw.
    /// </summary>
    private void allWindowMeta()
    {
        foreach (var path in NormalWindows)
        {
            _WindowMeta(path, UIWindowLayer.Normal);
        }

        foreach (var path in NoticeWindows)
        {
            _WindowMeta(path, UIWindowLayer.Notice);
        }
    }

    /// <summary>A row of the window table.</summary>
    public readonly record struct WindowInfo(UIWindowType windowType, UIWindowLayer windowLayer);
}
