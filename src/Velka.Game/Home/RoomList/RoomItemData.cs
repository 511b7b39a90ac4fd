namespace Velka.Home;

/// <summary>One of the four views of a row of the room list.</summary>
public sealed class RoomItemData
{
    private RoomGroupType groupType = RoomGroupType.None;
    private int roomId = RoomManager.NoRoom;
    private TableRoom? tableRoom;

    public Node groupObj { get; private set; } = null!;

    private Image icon => groupObj.Require<Image>("Icon");

    private LocalizeTextLabel titleText => groupObj.Require<LocalizeTextLabel>("NameGroup/TextTitle");

    private Slider slider => groupObj.Require<Slider>("Slider");

    private LocalizeTextLabel sliderText => groupObj.Require<LocalizeTextLabel>("Slider/Label");

    private Button butComplete => groupObj.Require<Button>("ButtonEnter");

    public void InitData(Node groupObj, RoomGroupType type)
    {
        (this.groupObj, groupType) = (groupObj, type);
        if (type is RoomGroupType.Normal or RoomGroupType.Finsh)
        {
            butComplete.Clicked += ShowRoomView;
        }
    }

    public void InitRoomId(int roomId)
    {
        this.roomId = roomId;
        tableRoom = TableConfigManage.Instance.GetTableRoom(roomId);
        // A room being furnished is shown as the player found it until it is pictured as it stands: the finished
        // picture would show pieces not bought.
        RoomCard.ShowPicture(icon, tableRoom, furnished: groupType is RoomGroupType.Finsh or RoomGroupType.ComingSoon);
    }

    /// <summary>The design size of the picture shown now, which a picture of the room as it stands takes too.</summary>
    public Vector2 PictureSize => icon.Sprite?.Size ?? Vector2.Zero;

    /// <summary>Shows the room as it stands, or, without a picture of it, as the player found it.</summary>
    public void ShowPicture(Sprite? asItStands)
    {
        if (asItStands is null)
        {
            RoomCard.ShowPicture(icon, tableRoom, furnished: false);
        }
        else
        {
            icon.Sprite = asItStands;
        }
    }

    public void UpdateUI()
    {
        titleText.SetText(RoomCard.Name(tableRoom));
        if (groupType == RoomGroupType.Normal)
        {
            slider.Value = RoomManager.Instance.GetRoomDecorationRate(roomId);
            sliderText.SetPercent(slider.Value);
        }
    }

    /// <summary>Enters the room, or offers its download first.</summary>
    public void ShowRoomView()
    {
        if (!RoomResSystem.Instance.IsRoomResReady(roomId, false))
        {
            RoomManager.OfferDownload(roomId);
        }
        else if (roomId == RoomManager.Instance.CurRoomId)
        {
            HideList();
        }
        else
        {
            UIDecorationMainController.mainController?.ShowHideBubbles(false);
            RoomManager.Instance.EnterRoom(roomId, true, OnRoomEntered);
        }
    }

    private static void HideList() => UIManager.Instance.CloseWindow(UINameConst.UIChooseRoom, destroy: false);

    private static void OnRoomEntered(bool success)
    {
        // After a failure these are the bubbles of the room that stayed.
        UIDecorationMainController.mainController?.ShowHideBubbles(true);
        if (success)
        {
            HideList();
            UIDecorationMainController.mainController?.UpdateBubble();
        }
    }
}
