namespace Velka.Home;

/// <summary>The chapter's rooms, last at the top, under a coin counter. Shared by the window and the page.</summary>
public sealed class RoomList : Script
{
    private const float RowHeight = 525;
    private const string CoinCounter = "Root/TopGroup/CurrencyBarGroup/";

    private readonly List<ChoseRoomItem> roomItems = [];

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

    protected override void Awake()
    {
        InitUI();
        this.Listen(EventEnum.UserDataUpdate, UpdateUI);
    }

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
