namespace Velka.Home;

public sealed partial class RoomManager
{
    /// <summary>The chapter that every player is in.</summary>
    public const int roomChapter = 1003;

    private const int RetiredChapter = 1001;
    private const int UnlockSoundId = 35;

    private TableRoomChapter? curRoomChapter;
    private int curCharpterId = roomChapter;

    public TableRoomChapter? CurRoomChapter => curRoomChapter;

    public int RoomChapter => curCharpterId;

    private static StorageHome storageHome => StorageManager.Instance.GetStorage<StorageHome>();

    private int[] RoomIds => curRoomChapter?.roomIds ?? [];

    /// <summary>Finds the chapter's row, and gives a save without a room the chapter's first.</summary>
    public void UpdateRoomChapterStorage()
    {
        var home = storageHome;
        if (home.RoomChapterId == RetiredChapter)
        {
            (home.RoomChapterId, home.CurRoomId) = (roomChapter, NoRoom);
        }
        else if (home.RoomChapterId < 1)
        {
            home.RoomChapterId = roomChapter;
        }

        curCharpterId = home.RoomChapterId;
        if (curCharpterId == roomChapter)
        {
            TableConfigManage.Instance.ReplaceRoomNode(false);
        }

        JudgeChestsLost();
        var chapters = TableConfigManage.Instance.GetRoomChapters();
        curRoomChapter = chapters.FindLast(row => row.id == curCharpterId) ?? chapters.LastOrDefault();
        if (curRoomChapter is null || home.CurRoomId > 0)
        {
            return;
        }

        home.CurRoomId = GetFirstRoomId();
        if (home.CurRoomId != NoRoom)
        {
            SaveUnLockStorageRoom(home.CurRoomId);
        }
    }

    /// <summary>
    /// Judges each room whose chest flag damage in the save cost, once its rows are loaded and it is unlocked: a
    /// finished room's chest was taken, since the game marks it in the step that grants it, and pays no chest again.
    /// </summary>
    private void JudgeChestsLost()
    {
        foreach (var (roomId, room) in storageHome.RoomData.Where(room => room.Value.IsGetBoxLost()).ToList())
        {
            if (TableConfigManage.Instance.GetTableRoomNode(roomId) is not null && IsUnLock(roomId))
            {
                room.JudgeGetBox(GetRoomDecorationRate(roomId) >= 1);
            }
        }
    }

    public int GetStorageRoomId()
    {
        if (storageHome.CurRoomId <= 0)
        {
            UpdateRoomChapterStorage();
        }

        return storageHome.CurRoomId;
    }

    public int GetFirstRoomId() => RoomIds.FirstOrDefault(NoRoom);

    public int GetLastUnLockRoomId() => RoomIds.LastOrDefault(IsUnLock, GetRoomId());

    /// <summary>The room that the player comes home to.</summary>
    public int GetLastRoomId() => GetLastUnLockRoomId() is > 0 and var roomId ? roomId : GetCurRoomId();

    /// <summary>The first playable room after this one in the chapter, or -1.</summary>
    public int GetNextRoomChapter(int roomId) => RoomIds
        .SkipWhile(id => id != roomId)
        .Skip(1)
        .FirstOrDefault(id => TableConfigManage.Instance.GetTableRoom(id) is { isComingSoon: false }, NoRoom);

    public int GetCurrRoomIndex() => Array.IndexOf(RoomIds, GetCurRoomId());

    public bool IsUnLock(int roomId) => storageHome.UnLockRoom.ContainsKey(roomId);

    public void SaveUnLockStorageRoom(int roomId)
    {
        if (!IsUnLock(roomId))
        {
            storageHome.UnLockRoom.Add(roomId, roomId);
        }
    }

    /// <summary>The room on offer once the last unlocked room's chest is taken, or -1.</summary>
    public int CanUnLockNewRoom(bool openUI)
    {
        var last = GetLastUnLockRoomId();
        if (storageHome.RoomData.GetValueOrDefault(last) is not { IsGetBox: true }
            || GetNextRoomChapter(last) is not (> 0 and var next))
        {
            return NoRoom;
        }

        if (openUI && !GuideSubSystem.Instance.IsShowingGuide())
        {
            UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupUnlockRoom, next);
        }

        return next;
    }

    /// <summary>Unlocks and enters a room, or offers its download first.</summary>
    public void UnLockRoom(int roomId)
    {
        if (roomId < 0)
        {
            return;
        }

        if (!RoomResSystem.Instance.IsRoomResReady(roomId, false))
        {
            OfferDownload(roomId);
            return;
        }

        EnterRoom(roomId, true, null);
        if (GetRoomId() != roomId)
        {
            // Saved as unlocked, a room that cannot be built would stop every later start at the login window.
            RoomResSystem.Instance.TipDownLoadError();
            return;
        }

        CurRoomId = roomId;
        UIHomeMainController.PlayUnLockRoomEffect(0);
        UIDecorationMainController.mainController?.UpdateBubble();
        SaveUnLockStorageRoom(roomId);
        AudioManager.Instance.PlaySound(UnlockSoundId, false);
        UIHomeMainController.UpdateRoomBubbles();
        UIManager.Instance.CloseWindow(UINameConst.UIChooseRoom, false);
    }

    /// <summary>Opens the popup that downloads a room's bundles, or the one that says why it cannot.</summary>
    public static void OfferDownload(int roomId)
    {
        if (!App.IsReachable || VersionManager.Instance.OfflineMode)
        {
            UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupDownLoadFail);
        }
        else
        {
            UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupDownLoad, roomId);
        }
    }

    /// <summary>The share of the room's key nodes that are bought; video nodes are counted apart.</summary>
    public float GetRoomDecorationRate(int roomId, out int decNum, out int rvNum, out int toalDecNum)
    {
        (decNum, rvNum, toalDecNum) = (0, 0, 0);
        if (!IsUnLock(roomId)
            || TableConfigManage.Instance.GetTableRoomNode(roomId) is not { } rows
            || storageHome.RoomData.GetValueOrDefault(roomId) is not { } saved)
        {
            return 0;
        }

        var bought = saved.RoomNodes.Values.Where(node => node.Status == (int)RoomItem.Status.Received).ToList();
        toalDecNum = rows.Count(row => !row.isRvGet);
        rvNum = bought.Count(node => rows.Exists(row => row.isRvGet && row.id == (int)node.Id));
        decNum = bought.Count - rvNum;
        return toalDecNum > 0 ? (float)decNum / toalDecNum : 0;
    }

    public float GetRoomDecorationRate(int roomId) => GetRoomDecorationRate(roomId, out _, out _, out _);
}
