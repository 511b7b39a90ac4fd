/*
 * Builds one exhibit for each window named in UINameConst, and one for the privacy policy that a
 * fresh boot shows. A window listed in Special is arranged by its own entry; any other is opened
 * without arguments, at the table if OverTheTable has it and otherwise at home. Most arrangements
 * are made by After, which first brings the game to the right place and then opens the window
 * inside it.
 */
using System.Reflection;
using static Velka.Ui.UINameConst;

namespace Velka.Gallery;

/// <summary>Every window of the window table, open in a running game. A new window joins by itself.</summary>
internal static class WindowExhibits
{
    /// <summary>
    /// Seconds into a transition. The two transition windows are pictured at this moment in place
    /// of the time asked for on the command line.
    /// </summary>
    private const float CurtainClosedAt = 0.85f;

    /// <summary>Names of the window table that have no window.</summary>
    private static readonly string[] Unused = [UIMainGroup, UIPopupBox];

    /// <summary>
    /// These are opened during a game, so they get a table behind them.
    /// </summary>
    private static readonly string[] OverTheTable =
        [UIPopupPause, UIPopupRetry, UIPopupNoMove, UIPopupGetMagicWand, UIPopupHelp, UIRewardSettlementChest];

    /// <summary>The windows that it takes more to show than opening them without arguments.</summary>
    private static readonly Dictionary<string, Action<HeadlessGame>> Special = new()
    {
        [UILogin] = ReachLogin,
        [UIMainHome] = Veteran.ReachHome,
        [UISolitaireMain] = Veteran.ReachTable,
        [UISuccess] = AtTable(() => Open(UISuccess, SampleResult)),
        [UIBest] = AtTable(() => UIBestController.Open(null, SampleResult)),
        [UIPopupSet] = AtTable(() => Open(UIPopupSet, true)),
        [UIReward] = AtHome(() => UIRewardController.Show(SampleRewards)),
        [UIRewardBox] = AtHome(() => UIRewardBoxController.Show(SampleRewards, default)),
        [UIShop] = AtHome(() => UIShopMainController.OpenShopUI(isShowBg: true)),
        [UIPreview] = AtHome(() => Open(UIPreview, GlobalConfigManager.Instance.GetTableGameBgConfig(3))),
        [UIPopupUnlockRoom] = AtHome(() => Open(UIPopupUnlockRoom, 2)),
        [UIPopupDownLoad] = AtHome(() => Open(UIPopupDownLoad, 2)),
        [UIPopupDownLoadFinish] = AtHome(() => Open(UIPopupDownLoadFinish, 2)),
        [UIPopupMasterCardReward] = AtHome(() => Open(UIPopupMasterCardReward, 1)),
        [CommonHint] = AtHome(() => Open(CommonHint, "A short hint")),
        [UINotice] = AtHome(() => CommonUtils.OpenCommonConfirmWindow(new NoticeUIData { DescString = "A notice" })),
        [UIMsgBox] = AtHome(() => Gameplay.UI.UIInterface.Instance.ShowMsgBox(new() { title = "A title", content = "A message" })),
        [UIPopupChooseProgress] = AtHome(() =>
            ((UIPopupChooseProgressController)Open(UIPopupChooseProgress)!).SetData(new Profile { Json = "{}" })),
        [UIDecorationMain] = game =>
        {
            Veteran.ReachHome(game);
            // One piece is bought and another only tried, so the decoration window is pictured in
            // the middle of a choice.
            game.BuyFurniture(101);
            game.TryFurniture(102);
        },
        [UIGuidePortrait] = game =>
        {
            ReachLogin(game);
            // Has to be set before the play button is pressed, since that press is what leads on
            // from the login.
            game.Inside(() => StorageManager.Instance.GetStorage<StorageHome>().IsFirstLogin = true);
            game.Click("UILogin/PlayButton");
            game.Wait(2);
        },
    };

    private static VelkaGameResult SampleResult => new(740, 500, 192, 0, 104, 1, 2, 0);

    /// <summary>
    /// A new list at each use, so exhibits that are drawn in parallel do not share one.
    /// </summary>
    private static List<ResData> SampleRewards => [new(ResourceId.Coin, 200), new(ResourceId.Key, 2), new(ResourceId.Star, 1)];

    /// <summary>
    /// Constants count as static fields, so reflection finds each name. The cast requires every
    /// public static field of UINameConst to be a string. A new window that needs arguments also
    /// needs an entry in Special.
    /// </summary>
    public static IEnumerable<Exhibit> All() =>
    [
        new("PrivacyPolicy", game => game.Boot()),
        .. typeof(UINameConst).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(field => (string)field.GetValue(null)!)
            .Except(Unused)
            .Select(path => new Exhibit(Path.GetFileName(path), Special.GetValueOrDefault(path) ?? Plain(path))
            {
                Seconds = path is UITransition or LoadingTransition ? CurtainClosedAt : null,
            }),
    ];

    /// <summary>
    /// The fallback for windows without an entry in Special.
    /// </summary>
    private static Action<HeadlessGame> Plain(string path) =>
        OverTheTable.Contains(path) ? AtTable(() => Open(path)) : AtHome(() => Open(path));

    private static Action<HeadlessGame> AtHome(Action open) => After(Veteran.ReachHome, open);

    private static Action<HeadlessGame> AtTable(Action open) => After(Veteran.ReachTable, open);

    /// <summary>
    /// Only builds the arrangement; nothing runs until a game is passed in. The way there makes its
    /// own Inside calls and waits, so only the opening is wrapped here.
    /// </summary>
    private static Action<HeadlessGame> After(Action<HeadlessGame> reach, Action open) => game =>
    {
        reach(game);
        game.Inside(open);
    };

    /// <summary>
    /// Returns the window for callers that still have to fill it, as the progress choice does with
    /// SetData.
    /// </summary>
    private static UIWindow? Open(string path, params object?[] arguments) =>
        UIManager.Instance.OpenHomeWindow(path, arguments);

    private static void ReachLogin(HeadlessGame game)
    {
        game.Boot();
        game.ReachLogin();
    }
}
