namespace Velka.Home;

/// <summary>A spot of a room, with its variants and its old furniture, of which it shows one.</summary>
public sealed partial class RoomNode
{
    /// <summary>Stands for the old furniture, as an empty id does.</summary>
    private const string OldItemId = "0";

    private readonly RoomNodeCfg _graphicConfig;
    private readonly List<RoomItem> _itemList;

    public RoomNode(RoomNodeCfg graphicConfig, TableRoomNode gameConfig, Room room)
    {
        (_graphicConfig, Config, Room) = (graphicConfig, gameConfig, room);
        transform = new Node(PathManager.Format("Node_{0}", gameConfig.id), room.transform);
        _itemList = graphicConfig.ItemCfgs.ConvertAll(item => new RoomItem(item, this));
        ItemListWithOutOld = _itemList.FindAll(item => !item.IsOld);
        ShowNodes = [.. gameConfig.showNodes.Select(ControlNode.Parse)];
    }

    public Room Room { get; }

    public TableRoomNode Config { get; set; }

    public Node transform { get; }

    public long Id => _graphicConfig.id;

    /// <summary>The node on whose item this one's offsets depend, or 0.</summary>
    public long ParentId { get; set; }

    public int RenderQueue => _graphicConfig.baseNodeCfg.renderQueue + Room.QUEUE_BASE_ITEM;

    /// <summary>The item that was set last. It stays the current one when it is hidden.</summary>
    public RoomItem? CurrentItem { get; set; }

    /// <summary>The variants that the player chooses from.</summary>
    public List<RoomItem> ItemListWithOutOld { get; }

    public RoomItem.Status Status => (RoomItem.Status)Room.Data.GetNodeStatus(Config.id);

    /// <summary>Where the node is now, in design pixels from the room's middle.</summary>
    public Vector2 Spot => CurrentItem?.Spot ?? DefaultOffset;

    /// <summary>Where its item was when first shown.</summary>
    public Vector2 Offset => CurrentItem?.Offset ?? DefaultOffset;

    public Vector3 ScreenPos => CurrentItem?.ScreenPos ?? Room.Framing.ToScreen(DefaultOffset);

    /// <summary>Where the picture that the node shows stands on the screen, once the camera has settled.</summary>
    public Rect? ScreenBounds => CurrentItem?.ScreenBounds;

    public Vector3 WorldPos => Room.Camera.ScreenToWorld(ScreenPos.XY);

    private Vector2 DefaultOffset =>
        _graphicConfig.ItemCfgs.SelectMany(item => item.offsetItemCfg.pos).FirstOrDefault()?.value ?? Vector2.Zero;

    public RoomItem? GetItem(string? itemId) => _itemList.Find(item => item.Id == itemId);

    public RoomItem? GetItem(int index) => _itemList.ElementAtOrDefault(index);

    /// <summary>Shows an item; with <paramref name="change"/> it arrives as after a purchase.</summary>
    public void SetItem(string? itemId, bool change, bool playEffect)
    {
        if (itemId is null or "" or OldItemId)
        {
            ShowOldItem();
            return;
        }

        if (GetItem(itemId) is { } item)
        {
            CurrentItem?.ClearGraphic();
            CurrentItem = item;
            item.UpdateSpriteAndOffset();
            if (change)
            {
                item.OnChangeDifferentItem(null);
            }
            else
            {
                item.OnNormal();
            }

            item.SetPlayEffect(playEffect);
        }

        Room.UpdateNodeIfParentIs(Id);
        if (!change)
        {
            SetShowNodes(true, false);
            ReverseControlNodes();
        }
    }

    /// <summary>
    /// Works out the offset of the item anew. A hidden one, such as a cancelled preview, stays hidden.
    /// </summary>
    public void UpdateItemOffset()
    {
        if (CurrentItem is { IsShown: true } item)
        {
            SetItem(item.Id, false, false);
        }
    }

    public void ShowOldItem()
    {
        CurrentItem?.ClearGraphic();
        _itemList.FindAll(item => item.IsOld).ForEach(item => SetItem(item.Id, false, false));
    }

    /// <summary>Takes back a preview.</summary>
    public void ResetDefault()
    {
        var itemId = Room.Data.GetNodeSelectedItemId(Config.id);
        SetItem(itemId, false, false);
        GetItem(itemId)?.OnDeSelect();
    }

    public bool IsReady() => CurrentItem?.IsReady() ?? true;

    public bool TouchMe(float x, float y) => CurrentItem?.TouchMe(x, y) ?? false;

    /// <summary>Sweeps the old furniture away and calls back once, when the last of it has gone.</summary>
    public void PlayCleanRoomAnim(Action? animEnd)
    {
        var leaving = _itemList.FindAll(item => item is { IsOld: true, IsShown: true });
        var remaining = leaving.Count;
        if (remaining == 0)
        {
            animEnd?.Invoke();
        }

        leaving.ForEach(item => item.PlayCleanRoomAnim(() =>
        {
            item.ClearGraphic();
            if (--remaining == 0)
            {
                animEnd?.Invoke();
            }
        }));
    }

    public void PlayEffect() => ItemListWithOutOld.ForEach(item => item.PlayEffect());

    public void StopEffect() => ItemListWithOutOld.ForEach(item => item.StopEffect());

    public void ClearGraphic() => _itemList.ForEach(item => item.ClearGraphic());

    internal void CancelAnimations() => _itemList.ForEach(item => item.CancelAnimation());
}
