namespace Velka.Home;

/// <summary>One room: its saved state, its nodes, and the furniture that they show.</summary>
public sealed partial class Room
{
    public const int QUEUE_BASE_ITEM = 10;
    public const string ANI_FIRST_CONFIRM = "first_confirm";
    public const string ANI_TAP = "Tap";
    public const string ANI_CHOICE = "choice";
    public const string ANI_ONETIME = "oneTimeClean";
    public const string ANI_NORMAL = "Normal";
    public const string ANI_CLEAN = "clean";

    /// <summary>Old saves hold this for a node without a choice.</summary>
    private const string NoChoice = "none";

    private readonly OrderedDictionary<long, RoomNode> _nodeDic = [];
    private RoomGraphic? _graphic;
    private bool _initedGraphic;

    /// <exception cref="ArgumentException">The room has no row.</exception>
    public Room(int roomId, int resId)
    {
        (Id, ResId) = (roomId, resId);
        Data = new RoomData(roomId);
        Camera = CameraManager.MainCamera ?? throw new InvalidOperationException("The scene has no main camera.");
        initCamera();
    }

    public int Id { get; }

    public int ResId { get; }

    public RoomData Data { get; }

    public Node? transform => _graphic?.transform;

    public Sprite? Backdrop => _graphic?.Backdrop;

    public int NodeCount => _nodeDic.Count;

    /// <summary>The nodes by id, in the order of the view files.</summary>
    public IReadOnlyDictionary<long, RoomNode> AllNodesDic => _nodeDic;

    private IEnumerable<RoomNode> FurnitureNodes => _nodeDic.Values.Where(node => !node.Config.isClear);

    /// <summary>Builds the room's scene. Whether that worked is for <see cref="IsCurrentRoomReady"/> to say.</summary>
    public void InitGraphic(bool isInit)
    {
        var rows = TableConfigManage.Instance.GetTableRoomNode(Id) ?? [];
        InitNodeStorage(rows);
        UpdateNodeStorage(rows);

        _initedGraphic = false;
        _graphic = new RoomGraphic(this);
        if (TableConfigManage.Instance.GetRoomNodeViewConfig(ResId) is not { } view)
        {
            return;
        }

        foreach (var nodeView in view.roomNodes)
        {
            if (rows.Find(each => each.id == nodeView.id) is { } row)
            {
                _nodeDic.Add(nodeView.id, new RoomNode(nodeView, row, this));
            }
            else
            {
                DebugUtil.LogError($"gameconfig is null:{nodeView.id}");
            }
        }

        if (isInit)
        {
            ShowSavedChoices();
        }
        else
        {
            ShowAllOldItem();
        }

        _initedGraphic = true;
    }

    /// <summary>An item that cannot be loaded is left out, and does not keep the room from being ready.</summary>
    public bool IsCurrentRoomReady() => _initedGraphic && _graphic?.IsReady() == true;

    /// <summary>Destroys the scene and frees its pictures. The room can be built again.</summary>
    public void ClearGraphic()
    {
        foreach (var node in _nodeDic.Values)
        {
            node.CancelAnimations();
        }

        _graphic?.Dispose();
        (_graphic, _initedGraphic) = (null, false);
        _nodeDic.Clear();
        ResourcesManager.Instance.UnloadSpriteAtlasImmediateVariant(RoomAssets.Atlas(ResId));
        ResourcesManager.Instance.UnloadSpriteAtlasImmediateVariant(RoomAssets.IconAtlas(ResId));
    }

    public void Show() => _graphic?.Show();

    /// <summary>
    /// Out of sight, the room frees its decoded pictures, the largest that the game holds. They come back when it is
    /// drawn, or sooner after <see cref="RestorePictures"/>.
    /// </summary>
    public void Hide()
    {
        _graphic?.Hide();
        ForEachAtlas(atlas => atlas.Release());
    }

    /// <summary>Decodes the pictures again in the background, ahead of the room's being shown.</summary>
    public void RestorePictures() => ForEachAtlas(atlas => atlas.Restore());

    public bool IsShow() => _graphic?.IsShow ?? false;

    public RoomNode? GetNode(long nodeID)
    {
        if (!_nodeDic.TryGetValue(nodeID, out var node))
        {
            DebugUtil.LogError($"Node not found:{nodeID}");
        }

        return node;
    }

    public void SetItem(long nodeId, string? itemId, bool change = false, bool playEffect = false) =>
        GetNode(nodeId)?.SetItem(itemId, change, playEffect);

    /// <summary>Shows the node's saved choice. A node without one keeps what it shows.</summary>
    public void GetItem(long nodeId, bool change, bool playEffect)
    {
        if (Data.StorageRoomNode(nodeId).SelectId is not ({ Length: > 0 } and not NoChoice and var itemId))
        {
            return;
        }

        if (GetNode(nodeId) is { } node && node.GetItem(itemId) is not null)
        {
            node.SetItem(itemId, change, playEffect);
        }
        else
        {
            DebugUtil.LogError($"roomItem not found:{nodeId}");
        }
    }

    /// <summary>Only opens the node: <see cref="RoomData.UnLockNextNode"/> is what marks it bought.</summary>
    public void BuyNode(long nodeID) => Data.GetNodeStorage(nodeID)?.Status = (int)RoomItem.Status.UnLock;

    public void UpdateNodeSelect(long nodeID, string selectId)
    {
        if (Data.GetNodeStorage(nodeID) is { } saved)
        {
            (saved.Status, saved.SelectId) = ((int)RoomItem.Status.Received, selectId);
        }
    }

    /// <summary>Lets the offsets that depend on this node's item follow it.</summary>
    public void UpdateNodeIfParentIs(long nodeId)
    {
        foreach (var node in _nodeDic.Values.Where(node => node.ParentId == nodeId))
        {
            node.UpdateItemOffset();
        }
    }

    public void SetNodeActive(long id, bool active) => GetNode(id)?.transform.SetActive(active);

    /// <summary>The front node whose furniture lies under a screen point. Old furniture cannot be tapped.</summary>
    public RoomNode? TapNode(Vector3 screenPos)
    {
        var tapped =
            _nodeDic.Values.Where(node => node.TouchMe(screenPos.X, screenPos.Y)).MaxBy(node => node.RenderQueue);
        tapped?.CurrentItem?.OnTap();
        return tapped;
    }

    public void PlayAnim(int nodeId)
    {
        var node = GetNode(nodeId);
        if (node?.GetItem(node.GetItem(0) is { IsOld: true } ? 1 : 0) is { } item)
        {
            item.PlayAnim();
        }
        else
        {
            DebugUtil.LogError($"roomItem not found:{nodeId}");
        }
    }

    public void PlayCleanRoomAnim(TableRoomNode row, Action? animEnd)
    {
        if (row.isClear && GetNode(row.id) is { } node)
        {
            node.PlayCleanRoomAnim(animEnd);
        }
        else
        {
            animEnd?.Invoke();
        }
    }

    /// <summary>Hides all furniture. What the clean-ups have or have not removed stays as it is.</summary>
    public void ClearAllGraphic() => FurnitureNodes.ToList().ForEach(node => node.ClearGraphic());

    public void ShowAllOldItem()
    {
        foreach (var node in FurnitureNodes)
        {
            if (!node.Config.oneTimeClean)
            {
                node.ShowOldItem();
            }

            node.SetShowNodes(false, true);
        }
    }

    public void PlayEffect() => _nodeDic.Values.ToList().ForEach(node => node.PlayEffect());

    public void StopEffect() => _nodeDic.Values.ToList().ForEach(node => node.StopEffect());

    private void InitNodeStorage(List<TableRoomNode> rows)
    {
        foreach (var row in rows.Where(row => !Data.IsGetNode(row.id)))
        {
            Data.StorageRoomNode(row.id).Status = (int)(row.isOpen ? RoomItem.Status.UnLock : RoomItem.Status.Lock);
        }
    }

    /// <summary>Opens the nodes that an update of the tables has put behind one that is bought already.</summary>
    private void UpdateNodeStorage(List<TableRoomNode> rows)
    {
        var bought = rows.Where(row => Data.GetNodeStatus(row.id) == (int)RoomItem.Status.Received);
        foreach (var nextId in bought.SelectMany(row => row.nextNode))
        {
            if (Data.GetNodeStorage(nextId) is { Status: (int)RoomItem.Status.Lock } next)
            {
                next.Status = (int)RoomItem.Status.UnLock;
            }
        }
    }

    private void ShowSavedChoices()
    {
        foreach (var node in _nodeDic.Values)
        {
            if (node.Status == RoomItem.Status.Received)
            {
                GetItem(node.Id, false, false);
            }
            else
            {
                node.ShowOldItem();
            }
        }
    }

    private void ForEachAtlas(Action<Atlas> act)
    {
        foreach (var name in (string[])[RoomAssets.Atlas(ResId), RoomAssets.IconAtlas(ResId)])
        {
            if (ResourcesManager.Instance.FindLoadedSpriteAtlasVariant(name) is { } atlas)
            {
                act(atlas);
            }
        }
    }
}
