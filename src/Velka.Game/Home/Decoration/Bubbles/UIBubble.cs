/*
 * Wraps a copy of the bubble template for one row of the node table and serves the layout as a
 * movable disc. UIDecorationMainController creates it, places it near its node and hands it to
 * BubbleFDG, which reads its size and current position and answers with a place for GlideTo. A
 * click goes back to the owner together with the row.
 */
using Gameplay.UI;

namespace Velka.Home;

/// <summary>The button that floats over a node while it can be bought.</summary>
public sealed class UIBubble : UISceneNodeWrapper, IFDGNode
{
    private const string KeyBackground = "ui_home_main_bg_buildTouchPoint";
    private const string VideoBackground = "ui_home_main_bg_buildTouchPointSpecial2";
    private const string IdleTrigger = "normal";
    private const float IdleDelay = 0.1f;
    private const float GlideSeconds = 1;

    private readonly TableRoomNode _nodeConfig;
    private readonly Image? _img;
    private readonly Image? _imgBg;
    private readonly Animator? animator;
    private Tween? glide;

    public UIBubble(TableRoomNode nodeConfig, Node go, Action<UIBubble, TableRoomNode>? onBubbleClick)
        : base(go)
    {
        _nodeConfig = nodeConfig;
        Name = FormattableString.Invariant($"{Name}_{nodeConfig.id}");
        _img = TryGetItem<Image>("PlaceBg/PlaceIcon");
        _imgBg = TryGetItem<Image>("PlaceBg/Background");
        animator = TryGetItem<Animator>("PlaceBg");
        BindButton("PlaceBg", () => onBubbleClick?.Invoke(this, nodeConfig));
        // Comes last, as it uses the images and the animator found above.
        UpdateStatus();
    }

    public int Id => _nodeConfig.id;

    public float Size => Transform?.Rect.Height ?? 0;

    public bool IsPin => false;

    public Sprite? IconSprite => _img?.Sprite;

    public void UpdateStatus()
    {
        // With no current room, or no such node in it, the pictures stay as they are and no
        // trigger is scheduled.
        if (RoomManager.Instance.CurrentInRoom?.GetNode(Id) is null)
        {
            return;
        }

        ShowSprite(_img, _nodeConfig.iconResName);
        ShowSprite(_imgBg, _nodeConfig.isRvGet ? VideoBackground : KeyBackground);
        // The bubble may be destroyed during the delay, so the animator is checked again when the
        // time comes.
        TimeScheduler.Schedule(IdleDelay, () => animator.OrNull()?.SetTrigger(IdleTrigger));
    }

    public void GlideTo(Vector2 position)
    {
        // The layout can run again in mid-glide, and two tweens would pull the bubble to different
        // places.
        glide?.Kill();
        glide = Transform?.TweenLocalMove(position.ToVector3(Transform.LocalPosition.Z), GlideSeconds);
    }

    /// <summary>Holds the bobbing still, which out of sight would only cost frames.</summary>
    public void SetPaused(bool isPaused) => animator?.Enabled = !isPaused;

    /// <summary>
    /// A name that yields no sprite leaves the former picture in place.
    /// </summary>
    private static void ShowSprite(Image? image, string name)
    {
        if (ResourcesManager.Instance.GetSpriteVariant(ResourcesManager.CommonAtlas, name) is { } sprite)
        {
            UIUtils.SetImage(image, sprite);
        }
    }
}
