namespace Velka.Home;

/// <summary>The chapter's rooms, last at the top, under a coin counter. Shared by the window and the page.</summary>
public sealed class RoomList : Script
{
    private const float RowHeight = 525;
    private const string CoinCounter = "Root/TopGroup/CurrencyBarGroup/";

    private readonly List<ChoseRoomItem> roomItems = [];

    /// <summary>The current room as it stands, while it is being furnished and the list is open.</summary>
    private Sprite? roomPicture;

    private static int[] RoomIds => RoomManager.Instance.CurRoomChapter?.roomIds ?? [];

    private LocalizeTextLabel moneyText => Node.Require<LocalizeTextLabel>(CoinCounter + "Text");

    private Node contentParent => Node.Require("Root/Scroll View/Viewport/Content");

    public void UpdateUI()
    {
        moneyText.SetNumber(UserData.Instance.GetRes(ResourceId.Coin));
        roomItems.ForEach(row => row.UpdateUI());
        if (roomItems.Count > 0)
        {
            ScrollToLatestRoom();
        }
    }

    /// <summary>
    /// Pictures the current room on screen, while it is being furnished: only it can hold some of its pieces, and no
    /// stored picture shows which.
    /// </summary>
    public void ShowCurrentRoom()
    {
        ReleasePicture();
        if (roomItems.Find(row => row.roomId == RoomManager.Instance.CurRoomId) is { groupType: RoomGroupType.Normal } row)
        {
            var view = row.InProgress;
            roomPicture = RoomSnapshot.Take(PathManager.Format("room_{0}_now", row.roomId), view.PictureSize);
            view.ShowPicture(roomPicture);
        }
    }

    /// <summary>A picture is for one opening only: the next draws the room anew, so none is kept in memory.</summary>
    public void ReleasePicture()
    {
        if (roomPicture is null)
        {
            return;
        }

        roomItems.ForEach(row => row.InProgress.ShowPicture(null));
        roomPicture.Texture.Release();
        roomPicture = null;
    }

    protected override void Awake()
    {
        InitUI();
        this.Listen(EventEnum.UserDataUpdate, UpdateUI);
    }

    protected override void OnDestroy() => ReleasePicture();

    private void InitUI()
    {
        CommonUtils.NotchAdapte(Node.Require("Root"));
        Node.Require<Button>(CoinCounter + "ButtonAdd").Clicked += () => UIShopMainController.OpenShopUI(true);
        var gameItem = contentParent.Require("RoomItem1");
        gameItem.SetActive(false);
        foreach (var roomId in Enumerable.Reverse(RoomIds))
        {
            var copy = gameItem.Clone(contentParent);
            copy.Name = PathManager.Format("Room{0}", roomId);
            copy.SetActive(true);
            var row = copy.Add<ChoseRoomItem>();
            row.InitData(roomId);
            roomItems.Add(row);
        }
    }

    /// <summary>A long screen keeps the row above in view too.</summary>
    private void ScrollToLatestRoom()
    {
        var latest = Math.Max(Array.FindLastIndex(RoomIds[..^1], RoomManager.Instance.IsUnLock), 0);
        var rowsAbove = RoomIds.Length - 1 - latest - (CommonUtils.IsLE_16_10() ? 0 : 1);
        contentParent.AnchoredPosition = contentParent.AnchoredPosition with { Y = rowsAbove * RowHeight };
    }
}
