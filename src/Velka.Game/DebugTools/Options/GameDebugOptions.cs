/*
 * Serves the console from one shared instance, Current. Its private fields keep what was entered
 * for a later button press, such as shuffleId for AutoCollectCo, and are lost when the game ends.
 * Balances and progress are instead read from and written to the game's own data on each access,
 * so the console shows live values.
 */
using System.ComponentModel;

namespace Velka.DebugTools;

/// <summary>
/// What the debug console offers: each public property is a value, each public method a button. Nothing of its own is
/// saved.
/// </summary>
public sealed partial class GameDebugOptions
{
    /// <summary>
    /// The category labels must stay constants, because attribute arguments have to be known at
    /// compile time.
    /// </summary>
    public const string categoryUI = "界面";
    public const string diff = "难度相关";
    public const string theme = "主题";
    public const string dealCard = "配牌";
    public const string room = "房间";
    public const string categoryOther = "广告";

    private int shuffleId = 1;
    private bool isShowAll;
    /// <summary>
    /// Holds the group as IsTestB last read or wrote it. The setter negates this copy and ignores
    /// the written value, so a read must come first for the flip to start from the saved group:
    /// true is read, and any write then saves false.
    /// </summary>
    private bool isTestB;
    private int cardId = 1;
    private string cardValue = "0_1";
    private int dealCardId = 1;
    private int rooNodeId = 1;

    public static GameDebugOptions Current { get; } = new();

    [Category(categoryUI), DisplayName("设置房间分组")]
    public int SetRoomChapterGroup { get => SavedHome.RoomChapterId; set => SavedHome.RoomChapterId = value; }

    [Category(categoryUI), DisplayName("修改金币")]
    public int coin { get => Balance(ResourceId.Coin); set => SetBalance(ResourceId.Coin, value); }

    [Category(categoryUI), DisplayName("修改魔法棒")]
    public int magicWand { get => Balance(ResourceId.MagicWand); set => SetBalance(ResourceId.MagicWand, value); }

    [Category(categoryUI), DisplayName("修改星星")]
    public int star { get => Balance(ResourceId.Star); set => SetBalance(ResourceId.Star, value); }

    [Category(categoryUI), DisplayName("修改筹码")]
    public int chip { get => Balance(ResourceId.Chip); set => SetBalance(ResourceId.Chip, value); }

    [Category(categoryUI), DisplayName("修改Key")]
    public int key { get => Balance(ResourceId.Key); set => SetBalance(ResourceId.Key, value); }

    [Category(categoryUI), DisplayName("轮盘结果")]
    public int SpinNum { get => SavedHome.SpinResult; set => SavedHome.SpinResult = value; }

    /// <summary>
    /// A read returns the popup's reward id, whereas a write sets today's count of watched videos.
    /// </summary>
    [Category(categoryUI), DisplayName("修改电视广告进度")]
    public int TvLevel
    {
        get => UIPopupRVRewardController.RvRewardId;
        set => AdSubSystem.Instance.DebugSetVideosToday(ConstDefine.RV_TVReward, value);
    }

    [Category(categoryUI), DisplayName("修改关卡进度")]
    public int MaxRound
    {
        get => Progress.MaxRound;
        set
        {
            Progress.MaxRound = value;
            // Without a home screen there is no level text to refresh, and only the saved number
            // changes.
            UIHomeMainController.mainController.OrNull()?.UpdateLevelText();
        }
    }

    /// <summary>The win show that <see cref="AutoCollectCo"/> plays.</summary>
    [Category(categoryUI), DisplayName("设置收牌ID")]
    public int SetShuffleID { get => shuffleId; set => shuffleId = value; }

    /// <summary>Writing adds so many seconds to the running game.</summary>
    [Category(categoryUI), DisplayName("添加游戏时间 ")]
    public int GameTime { get => 0; set => Table.GameModel?.AddTime(value); }

    /// <summary>Any write flips the group.</summary>
    [Category(categoryUI), DisplayName("AB 设置分组")]
    public bool IsTestB { get => isTestB = SavedHome.Ab_IsBTest; set => SavedHome.Ab_IsBTest = isTestB = !isTestB; }

    private static StorageHome SavedHome => StorageManager.Instance.GetStorage<StorageHome>();

    private static StorageSolitaire Progress => StorageManager.Instance.GetStorage<StorageSolitaire>();

    private static VelkaPokerLogic Table => VelkaPokerLogic.Instance;

    /// <summary>
    /// The order matters: saving stops first, then both stores are emptied, Prefs is closed after
    /// its deletion, and quitting comes last.
    /// </summary>
    [Category(categoryUI), DisplayName("删档并退出")]
    public void DeleteAllStorage()
    {
        // Otherwise the quit would write the save, the analytics queue and the rest back into the emptied store.
        StorageManager.Instance.StopSaving();
        DebugCmdExecute.ClearStorage();
        Prefs.DeleteAll();
        Prefs.Close();
        DebugCmdExecute.QuitApp();
    }

    private static int Balance(ResourceId id) => UserData.Instance.GetRes(id);

    /// <summary>
    /// The number is the new balance, not a difference: writing 50 over 200 asks for 50. The event
    /// follows the write, so that a listener reading the balance finds the new count.
    /// </summary>
    private static void SetBalance(ResourceId id, int count)
    {
        UserData.Instance.SetRes(id, count, new ItemChangeReasonArgs(ItemChangeReason.Debug));
        EventDispatcher.Instance.DispatchEvent(EventEnum.UserDataUpdate, id);
    }
}
