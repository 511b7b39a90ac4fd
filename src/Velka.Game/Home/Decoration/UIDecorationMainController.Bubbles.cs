namespace Velka.Home;

public sealed partial class UIDecorationMainController
{
    private const float PopSeconds = 0.5f;
    private const float PopStagger = 0.15f;

    /// <summary>Two bubbles on the very same point would have no direction to part in.</summary>
    private const float Jitter = 10;

    private readonly OrderedDictionary<int, UIBubble> _uiBubbles = [];
    private readonly BubbleFDG _bubbleFdg = new();
    private Node _goBubbleItem = null!;
    private Node _goSafeArea = null!;

    /// <summary>The layer of the bubbles, whose origin is the screen's lower left corner.</summary>
    public Node _goScreenOrigin { get; private set; } = null!;

    /// <summary>Hides the bubbles, or pops them in one after another.</summary>
    public void ShowHideBubbles(bool isShow)
    {
        if (_goScreenOrigin.ActiveSelf == isShow)
        {
            return;
        }

        _goScreenOrigin.SetActive(isShow);
        if (!isShow)
        {
            return;
        }

        foreach (var (index, node) in _uiBubbles.Values.Select(bubble => bubble.SceneNode!).Index())
        {
            node.KillTweens();
            node.LocalScale = Vector3.Zero;
            node.TweenScale(1, PopSeconds).SetDelay(PopStagger * index).SetEase(Ease.OutBack);
        }

        UpdateBubble();
    }

    /// <summary>Leaves one bubble on every node of the room that can be bought now, and spreads them out.</summary>
    public void UpdateBubble()
    {
        if (Room is not { } room)
        {
            return;
        }

        var offered = room.Data.GetStorageNodes().Values
            .Where(saved => saved.Status == (int)RoomItem.Status.UnLock)
            .Select(saved => room.Data.GetRoomNode((int)saved.Id))
            .OfType<TableRoomNode>()
            .ToList();
        foreach (var id in _uiBubbles.Keys.Except(offered.Select(row => row.id)).ToList())
        {
            SceneNodeFactory.Destroy(_uiBubbles[id].SceneNode);
            _uiBubbles.Remove(id);
        }

        foreach (var row in offered.Where(row => !_uiBubbles.ContainsKey(row.id)))
        {
            _uiBubbles[row.id] = new UIBubble(row, SceneNodeFactory.Clone(_goBubbleItem)!, OnBubbleClick);
            UpdateBubbleSatus(_uiBubbles[row.id], row, room);
            DecodeAhead(room, row);
        }

        UpdateBubbleFdg();
    }

    /// <summary>
    /// The choice opens with the icons of the node's variants and a preview of the chosen one, or the first, in the
    /// room, and the payment sends keys off with a trail. Their pages are decoded while the bubble waits, as each
    /// would take several frames.
    /// </summary>
    private static void DecodeAhead(Room room, TableRoomNode row)
    {
        if (room.GetNode(row.id) is not { ItemListWithOutOld: var variants })
        {
            return;
        }

        variants.ForEach(item => item.Icon?.Texture.DecodeAhead());
        var chosen = room.Data.GetNodeSelectedItemId(row.id) is { Length: > 0 } id ? id : variants.FirstOrDefault()?.Id;
        ResourcesManager.Instance.GetSpriteVariant(RoomAssets.Atlas(room.ResId), chosen)?.Texture.DecodeAhead();
        Atlases.FindSprite(UIItemGroup.TrailArt)?.Texture.DecodeAhead();
    }

    private void FindBubbleLayer()
    {
        _goScreenOrigin = Node.Require("ScreenOrigin");
        _goSafeArea = Node.Require("SafeArea");
        _goBubbleItem = _goScreenOrigin.Require("FurniturePointButton");
        _goBubbleItem.SetActive(false);
    }

    /// <summary>In the layer's own space, which also holds while the window is off the screen.</summary>
    private Rect SafeArea() =>
        new(_goScreenOrigin.WorldToLocal(_goSafeArea.WorldRect.Min.ToVector3()).XY, _goSafeArea.Rect.Size);

    private void UpdateBubbleSatus(UIBubble bubble, TableRoomNode row, Room room)
    {
        var spot = room.GetRoomNodeScreenPos(row.id).XY / UIRoot.Instance.GetScreenCanvasScale();
        var (area, reach) = (SafeArea(), new Vector2((bubble.Size / 2) + Jitter));
        var jitter = new Vector2(Rng.Range(-Jitter, Jitter), Rng.Range(-Jitter, Jitter));
        bubble.SetPosition((Vector2.Clamp(spot, area.Min + reach, area.Max - reach) + jitter).ToVector3(), Space.Self);
        bubble.SetActive(true);
        if (!row.isRvGet)
        {
            GuideSubSystem.Instance.RegisterTarget(GuideTargetType.Deco1, bubble.SceneNode!, null);
        }
    }

    private void UpdateBubbleFdg()
    {
        _bubbleFdg.Bounds = SafeArea();
        _bubbleFdg.StartSimulatePos(_uiBubbles.Values, (nodeId, position) => _uiBubbles[nodeId].GlideTo(position));
    }
}
