namespace Velka.Home;

/// <summary>
/// Keeps the one room that is on screen. What is passed on to that room does nothing while there is none.
/// </summary>
public sealed partial class RoomManager : GlobalSystem<RoomManager>
{
    public const int NoRoom = -1;

    private readonly Dictionary<int, Room> _roomsDic = [];
    private Room? _currentInRoom;
    private bool isRoomReady;

    /// <summary>Told whether the room could be built.</summary>
    public delegate void EnterCall(bool success);

    public Room? CurrentInRoom => _currentInRoom;

    public bool IsRoomReady { get => isRoomReady; set => isRoomReady = value; }

    /// <summary>Reads the room on screen before the saved one, but writes only the saved one.</summary>
    public int CurRoomId { get => GetCurRoomId(); set => storageHome.CurRoomId = value; }

    /// <summary>
    /// Puts a room on screen, with the player's furniture or (without <paramref name="isInit"/>) with only the old.
    /// A room that cannot be built leaves the previous one there. Entering the current room calls nobody back.
    /// </summary>
    public void EnterRoom(int roomId, bool isInit, EnterCall? enterCall)
    {
        if (_currentInRoom?.Id == roomId)
        {
            isRoomReady = true;
            return;
        }

        UpdateAtlasPathNodeList(roomId);
        VelkaBI.Instance.SendDecoEvent_enter_room(roomId);
        isRoomReady = TryBuild(roomId, isInit);
        enterCall?.Invoke(isRoomReady);
    }

    public int GetRoomId() => _currentInRoom?.Id ?? NoRoom;

    public int GetCurRoomId() => _currentInRoom?.Id ?? GetStorageRoomId();

    /// <exception cref="ArgumentException">The room has no row.</exception>
    public Room GetRoom(int roomId) => _roomsDic.GetValueOrDefault(roomId)
        ?? (_roomsDic[roomId] = new Room(roomId, TableConfigManage.Instance.GetRoomResId(roomId)));

    public StorageRoom? GetStorageRoom() => _currentInRoom?.Data.GetStorageRoom();

    public void ExitRoom()
    {
        _currentInRoom?.ClearGraphic();
        _currentInRoom = null;
    }

    /// <summary>Forgets every room, and with them the save records that a new login may replace.</summary>
    public void Release()
    {
        RoomTimeLineManager.Instance.Abandon();
        ExitRoom();
        _roomsDic.Clear();
        isRoomReady = false;
    }

    public void Show() => _currentInRoom?.Show();

    public void Hide() => _currentInRoom?.Hide();

    public void RestorePictures() => _currentInRoom?.RestorePictures();

    public bool IsShow() => _currentInRoom?.IsShow() ?? false;

    /// <summary>Makes the room's two atlases known, under its resource id.</summary>
    public void UpdateAtlasPathNodeList(int roomId)
    {
        if (TableConfigManage.Instance.GetTableRoom(roomId) is { roomResId: var resId })
        {
            Register(RoomAssets.Atlas(resId), PathManager.ROOM_ATLAS_HD, PathManager.ROOM_ATLAS_SD);
            Register(RoomAssets.IconAtlas(resId), PathManager.ROOM_ICONATLAS_HD, PathManager.ROOM_ICONATLAS_SD);
        }

        void Register(string name, string hdFolder, string sdFolder)
        {
            var atlases = AtlasConfigController.Instance;
            if (atlases.GetAtlasPath(name) is null)
            {
                atlases.AtlasPathNodeList.Add(new AtlasPathNode
                {
                    AtlasName = name,
                    HdPath = $"{PathManager.Format(hdFolder, resId)}/{name}",
                    SdPath = $"{PathManager.Format(sdFolder, resId)}/{name}",
                });
            }
        }
    }

    public void PlayCleanRoomAnim(TableRoomNode row, Action? animEnd) =>
        _currentInRoom?.PlayCleanRoomAnim(row, animEnd);

    public void PlayEffect() => _currentInRoom?.PlayEffect();

    public void StopEffect() => _currentInRoom?.StopEffect();

    public void PlayAnim(int nodeId) => _currentInRoom?.PlayAnim(nodeId);

    /// <summary>Shows the node's saved choice.</summary>
    public void GetRoomNode(long nodeId, bool change, bool playEffect) =>
        _currentInRoom?.GetItem(nodeId, change, playEffect);

    public void SetRoomNodeActive(int nodeId, bool active) => _currentInRoom?.SetNodeActive(nodeId, active);

    public void ClearAllGraphic() => _currentInRoom?.ClearAllGraphic();

    public void ShowAllOldItem() => _currentInRoom?.ShowAllOldItem();

    private bool TryBuild(int roomId, bool isInit)
    {
        Room? room = null;
        Faults.Guard(() => (room = GetRoom(roomId)).InitGraphic(isInit));
        if (room?.IsCurrentRoomReady() != true)
        {
            room?.ClearGraphic();
            return false;
        }

        ExitRoom();
        _currentInRoom = room;
        return true;
    }
}
