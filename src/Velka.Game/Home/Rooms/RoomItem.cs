/*
 * Wraps one configured item of a room node and forwards display, hit tests, effects and animations
 * to a graphic that it creates on demand. UpdateSpriteAndOffset is the step that creates the
 * graphic, so it has to run before anything can be seen or played. Until then queries answer with
 * defaults, and an animation request just runs its callback. Choosing an offset also writes the
 * parent id on the owning node, which Room.UpdateNodeIfParentIs later reads to find the nodes to
 * move.
 */
using System.Globalization;

namespace Velka.Home;

/// <summary>One variant of a node, or its old furniture. It gets its graphic when it is first shown.</summary>
public sealed class RoomItem
{
    private readonly RoomItemCfg _graphicConfig;
    /// <summary>
    /// Null until UpdateSpriteAndOffset runs. ClearGraphic keeps the reference, so a later showing
    /// reuses the same object.
    /// </summary>
    private RoomItemGraphic? _graphic;

    public RoomItem(RoomItemCfg viewConfig, RoomNode roomNode)
    {
        (_graphicConfig, Node) = (viewConfig, roomNode);
        // Id, IsOld and room read the two values assigned above, so this must come second.
        Icon = IsOld ? null : GetItemIcon(Id, room.ResId);
    }

    /// <summary>The saved values of a node's status.</summary>
    public enum Status
    {
        /// <summary>
        /// Room stores these as plain integers in the save, so renumbering them would change what
        /// existing saves mean.
        /// </summary>
        Lock = 0,
        UnLock = 1,
        Received = 2,
    }

    public string Id => _graphicConfig.id;

    public bool IsOld => _graphicConfig.oldFurItemCfg.isOld;

    public string? Controller => _graphicConfig.animItemCfg.controller;

    public List<AnimItemEffect> Effects => _graphicConfig.animItemCfg.effects;

    public RoomNode Node { get; }

    public Room room => Node.Room;

    public Sprite? Icon { get; }

    public bool IsShown => _graphic?.IsShown ?? false;

    public Vector2 Spot => _graphic?.Spot ?? default;

    public Rect? ScreenBounds => _graphic?.ScreenBounds;

    public Vector2 Offset => _graphic?.Offset ?? default;

    public Vector3 ScreenPos => _graphic?.ScreenPos ?? default;

    public Vector3 WorldPosition => _graphic?.WorldPosition ?? default;

    /// <summary>No item has been placed on the node yet.</summary>
    public bool CanOneTimeChoice => room.Data.GetNodeStorage(Node.Id) is { OneTimeChoice: false };

    public static Sprite? GetItemIcon(string itemId, int roomResId) =>
        ResourcesManager.Instance.GetSpriteVariant(RoomAssets.IconAtlas(roomResId), RoomAssets.Icon(itemId), false);

    /// <summary>Shows the item, located by the last of its offsets that applies.</summary>
    public void UpdateSpriteAndOffset()
    {
        // The last match wins: with keys "" and "12_3", the second applies while node 12 shows
        // item "12_3", otherwise the first. FindAll checks every entry, so the last keyed one
        // decides Node.ParentId.
        var offset = _graphicConfig.offsetItemCfg.pos.FindAll(entry => checkParentNode(entry.key)).LastOrDefault();
        _graphic ??= new RoomItemGraphic(this, offset?.value ?? default);
        _graphic.SetItemSprite(offset?.value ?? default);
    }

    public bool IsReady() => _graphic?.IsReady() ?? false;

    public bool TouchMe(float x, float y) => !IsOld && _graphic?.TouchMe(x, y) == true;

    public void PendingReceived()
    {
        // Must precede the animation, which is skipped while there is no graphic.
        UpdateSpriteAndOffset();
        OnConfirm(null);
    }

    public void OnTap() => Play(Room.ANI_TAP, null);

    public void OnNormal() => Play(Room.ANI_NORMAL, null);

    public void OnSelected() => Play(Room.ANI_CHOICE, null);

    public void OnDeSelect() => OnNormal();

    public void OnConfirm(Action? animEnd) => Play(Room.ANI_FIRST_CONFIRM, animEnd);

    public void OnChangeDifferentItem(Action? animEnd) => Play(Room.ANI_FIRST_CONFIRM, animEnd);

    public void PlayAnim()
    {
        _graphic?.Show();
        OnConfirm(null);
    }

    public void PlayCleanRoomAnim(Action? animEnd)
    {
        _graphic?.Show();
        Play(Room.ANI_CLEAN, animEnd);
    }

    public float GetChangeDifferentItemLength() => _graphic?.GetChangeDifferentItemLength() ?? 0;

    public void PlayEffect() => _graphic?.PlayEffect(true);

    public void StopEffect() => _graphic?.PlayEffect(false);

    /// <summary>Whether the effects start when the running or next animation ends.</summary>
    public void SetPlayEffect(bool playEffect) => _graphic?.SetPlayEffect(playEffect);

    public void ClearGraphic() => _graphic?.Clear();

    internal void CancelAnimation() => _graphic?.CancelAnimation();

    /// <summary>0, which is no node's id, for a key that does not begin with one.</summary>
    private static long parseNodeID(string key) =>
        long.TryParse(key.Split('_')[0], CultureInfo.InvariantCulture, out var id) ? id : 0;

    private bool checkParentNode(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return true;
        }

        // Set before the comparison, so that a parent showing another item now can still trigger a
        // new check when it changes.
        Node.ParentId = parseNodeID(key);
        // A key without a leading number gives id 0; GetNode then logs an error and the entry does
        // not apply.
        return room.GetNode(Node.ParentId)?.CurrentItem?.Id == key;
    }

    private void Play(string animation, Action? animEnd)
    {
        if (_graphic is null)
        {
            // Callers waiting for the end carry on at once when there is nothing to animate.
            animEnd?.Invoke();
        }
        else
        {
            _graphic.PlayAnimation(animation, animEnd);
        }
    }
}
