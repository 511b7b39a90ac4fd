namespace Velka.Home;

/// <summary>A row of the room list. It has a view for each <see cref="RoomGroupType"/> and shows one of them.</summary>
public sealed class ChoseRoomItem : Script
{
    private static readonly string[] nameGroup = ["NormalGroup", "FinishGroup", "LockGroup", "ComingSoonGroup"];

    private readonly List<RoomItemData> itemGroup = [];

    public int roomId { get; private set; } = RoomManager.NoRoom;

    public RoomGroupType groupType { get; private set; } = RoomGroupType.None;

    public void InitData(int roomId)
    {
        this.roomId = roomId;
        itemGroup.ForEach(view => view.InitRoomId(roomId));
        UpdateUI();
    }

    /// <summary>The view of a room being furnished, which alone can show the room as it stands.</summary>
    public RoomItemData InProgress => itemGroup[(int)RoomGroupType.Normal];

    public void UpdateUI()
    {
        groupType = Look();
        foreach (var (index, view) in itemGroup.Index())
        {
            view.groupObj.SetActive(index == (int)groupType);
            view.UpdateUI();
        }
    }

    protected override void Awake()
    {
        foreach (var (index, name) in nameGroup.Index())
        {
            var view = new RoomItemData();
            view.InitData(Node.Require(name), (RoomGroupType)index);
            itemGroup.Add(view);
        }
    }

    private RoomGroupType Look()
    {
        if (TableConfigManage.Instance.GetTableRoom(roomId) is { isComingSoon: true })
        {
            return RoomGroupType.ComingSoon;
        }

        if (!RoomManager.Instance.IsUnLock(roomId))
        {
            return RoomGroupType.Lock;
        }

        return RoomManager.Instance.GetRoomDecorationRate(roomId) >= 1 ? RoomGroupType.Finsh : RoomGroupType.Normal;
    }
}
