namespace Velka.Home;

/// <summary>
/// The copy of an item's template in the room. Without a template it shows nothing, and its animations end at once.
/// </summary>
public sealed partial class RoomItemGraphic
{
    private readonly RoomItem _item;
    private readonly List<PolygonCollider> _colliders = [];
    private readonly List<Node> effects = [];

    public RoomItemGraphic(RoomItem item, Vector2 offset)
    {
        (_item, Offset) = (item, offset);
        transform = RoomAssets.LoadTemplate(item.room.ResId, item.Id)?.Instantiate(item.Node.transform);
        if (transform is null)
        {
            return;
        }

        transform.Layer = (int)RoomResLayer.Item;
        if (!string.IsNullOrEmpty(item.Controller))
        {
            transform.GetOrAdd<Animator>().Clips = RoomAssets.LoadController(item.Controller);
        }

        if (transform.Find(RoomAssets.EffectParent) is { } effectParent)
        {
            item.Effects.ForEach(effect => AddEffect(effect, effectParent));
        }

        _colliders = transform.GetAllInChildren<PolygonCollider>(includeInactive: true);
        _skeletonAnimations = transform.GetAllInChildren<BoneFigure>(includeInactive: true);
        _animator = transform.Get<Animator>();
    }

    public Node? transform { get; }

    /// <summary>The offset that the item had when first shown.</summary>
    public Vector2 Offset { get; }

    /// <summary>Its offset now. It locates the item for bubbles and focus; the picture never moves.</summary>
    public Vector2 Spot { get; private set; }

    /// <summary>The spot on the screen, as the room was framed when the item was last shown.</summary>
    public Vector3 ScreenPos { get; set; }

    public Vector3 WorldPosition => new(Spot / RoomFraming.PixelsPerUnit, 0);

    public bool IsShown => transform?.ActiveSelf ?? false;

    /// <summary>
    /// Where the picture stands on the screen once the camera has reached the room's framing, which it may still be
    /// moving towards; null while nothing of it shows.
    /// </summary>
    public Rect? ScreenBounds
    {
        get
        {
            var corners = (transform is { ActiveInHierarchy: true } shown ? shown.GetAllInChildren<SpriteRenderer>() : [])
                .Where(renderer => renderer is { IsActiveAndEnabled: true, Sprite: not null })
                .SelectMany(renderer => new[] { renderer.Bounds.Min, renderer.Bounds.Max })
                .Select(corner => ConvertOffsetToScreenPos(corner * RoomFraming.PixelsPerUnit).XY)
                .ToArray();
            return corners is [] ? null : Rect.Enclosing(corners);
        }
    }

    public static Vector3 ConvertOffsetToScreenPos(Vector2 offset) => Room.Framing.ToScreen(offset);

    public bool IsReady() => transform is not null;

    public void SetItemSprite(Vector2 offset)
    {
        Show();
        (Spot, ScreenPos) = (offset, ConvertOffsetToScreenPos(offset));
    }

    public void Show() => transform?.SetActive(true);

    public void Clear() => transform?.SetActive(false);

    public bool TouchMe(float x, float y)
    {
        var point = _item.room.Camera.ScreenToWorld(new Vector2(x, y)).XY;
        return _colliders.Exists(collider => collider.Contains(point));
    }

    /// <summary>Stops the effects and, when asked, starts them over.</summary>
    public void PlayEffect(bool isShow)
    {
        foreach (var effect in effects)
        {
            effect.SetActive(false);
            effect.SetActive(isShow);
        }
    }

    /// <summary>Gives the picture named "last" under each of the copy's children a sprite, in their order.</summary>
    public void SetLastRender(IEnumerable<Sprite> sprites)
    {
        foreach (var (child, sprite) in (transform?.Children ?? []).Zip(sprites))
        {
            child.Find("last")?.Get<SpriteRenderer>()?.Sprite = sprite;
        }
    }

    private void AddEffect(AnimItemEffect effect, Node parent)
    {
        if (RoomAssets.LoadEffect(effect.prefabName)?.Instantiate(parent) is not { } copy)
        {
            return;
        }

        copy.Name = effect.objectName;
        Faults.Guard(() =>
        {
            effect.Cover(copy);
            effects.Add(copy);
        });
        copy.SetActive(false);
    }
}
