/*
 * Reports the difficulty figures behind the current deal and drives the card table from the
 * console. The figures fall back to zero or empty text while there is no difficulty info or game
 * model. Commands that act on the table also hide the console, so that the result can be seen.
 */
using System.ComponentModel;

namespace Velka.DebugTools;

public sealed partial class GameDebugOptions
{
    private const float WinShowDelay = 2;

    /// <summary>A written value is not applied.</summary>
    [Category(diff), DisplayName("UserPlatform")]
    public int userPlatForm { get => UserGroupManager.Instance.GetCurPlatformUserGroup(); set => _ = value; }

    [Category(diff), DisplayName("取值分组")]
    public int LevelExperienceGroup => Difficulty?.currentLvDiff?.id ?? 0;

    /// <summary>
    /// Empty when there is no difficulty info, but null when the info exists without an expected
    /// card.
    /// </summary>
    [Category(diff), DisplayName("难度分组")]
    public string? ExpectCardName => Difficulty is null ? "" : Difficulty.expectCard?.name;

    [Category(diff), DisplayName("难度取值")]
    public int ExpectCardNum => Difficulty?.expectCard?.id ?? 0;

    [Category(diff), DisplayName("难度步数")]
    public int StepNum => Table.GameModel?.StepNumDebugShow ?? 0;

    [Category(diff), DisplayName("动态调整")]
    public int FailedSuccessReduction => Difficulty?.FailedSuccessReduction ?? 0;

    [Category(dealCard), DisplayName("加载牌ID")]
    public int DealCardId { get => dealCardId; set => dealCardId = value; }

    private static bool IsAtTable => SceneFsm.mInstance.GetCurrSceneType() == StatusType.Game;

    private static DifficultyInfo? Difficulty => GameCommonLogic.Instance.difficultyInfo;

    /// <summary>
    /// The lambda reads shuffleId when the delay ends, so an id entered meanwhile still counts.
    /// </summary>
    [Category(categoryUI), DisplayName("Debug 收牌动画(测试)")]
    public void AutoCollectCo() => CollectAndShow(() => shuffleId);

    [Category(categoryUI), DisplayName("Debug 收牌(正式)")]
    public void AutoCollect() => CollectAndShow(GameThemeManager.Instance.GetRandomPathAnimId);

    /// <summary>
    /// Works as a toggle: the first press passes true, the next false. The flag lives in this
    /// object and is not reset by a new deal here.
    /// </summary>
    [Category(categoryUI), DisplayName("亮牌")]
    public void ShowCard()
    {
        isShowAll = !isShowAll;
        Table.DebugShowAllCard(isShowAll);
        DebugConsole.Hide();
    }

    [Category(categoryUI), DisplayName("死局页面")]
    public void ShowNoMove()
    {
        Open(UINameConst.UIPopupNoMove);
        DebugConsole.Hide();
    }

    [Category(categoryUI), DisplayName("直接成功")]
    public void SkipAndWin()
    {
        Table.SkipAndWin();
        DebugConsole.Hide();
    }

    /// <summary>
    /// Away from the table no level is dealt, yet the console still hides.
    /// </summary>
    [Category(dealCard), DisplayName("加载配置")]
    public void DealConfigCard()
    {
        if (IsAtTable)
        {
            Table.GameStartWithConfig(SolitaireConfigManager.Instance.GetEditLevel(dealCardId));
        }

        DebugConsole.Hide();
    }

    /// <summary>
    /// Collects the cards at once and plays the path animation after WinShowDelay.
    /// </summary>
    private static void CollectAndShow(Func<int> pathId)
    {
        Table.DebugAutoCollect();
        DebugConsole.Hide();
        RoutineRunner.Instance.StartRoutine(CommonUtils.DelayWork(WinShowDelay, () =>
        {
            // The scene is checked only now because the player may have left the table during the
            // delay.
            if (IsAtTable)
            {
                PathMapManager.Instance.CreatePath(pathId());
            }
        }));
    }
}
