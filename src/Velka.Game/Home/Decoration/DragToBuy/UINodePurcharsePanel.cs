/*
 * Holds the parts of the purchase panel and turns pointer events on the icon into a purchase. The
 * owner first gives the node and callback through SetBuyCallback and the price through SetInfo;
 * SetOffset and InitSelectUIFlagPosition then arrange the parts by where the panel stands on the
 * screen. A tap ends in OnPointerUp and a drag in OnEndDrag, with isOnDrag telling them apart, and
 * both lead to BuyRoomNode.
 */
using Gameplay.UI;

namespace Velka.Home;

/// <summary>
/// Offers a node beside its bubble: the player taps the icon or drags it into a circle. The panel checks the price and
/// leaves the payment to its owner. Its node is a copy of "Home/Decoration/DragToBuy".
/// </summary>
public sealed class UINodePurcharsePanel
{
    public const float TargetCircleSize = 250;

    /// <summary>
    /// The circle's radius, 125. It decides whether a drop counts, and also where the arrow's room
    /// ends in SetOffset.
    /// </summary>
    private const float DropDistance = TargetCircleSize / 2;
    private const float ButtonReach = 80;
    private const int BuySoundId = 201;

    // The marker goes aside for a panel in the left fifth or the right half of the room view.
    private const float LeftBand = 0.2f;
    private const float Middle = 0.5f;
    private static readonly Vector2 MarkerAside = new(215, 220);
    private static readonly Vector2 MarkerInLine = new(0, 250);

    private readonly Node _rootRT;
    private readonly Node _transScreenOrigin;
    private readonly Node _selectUIFlag;
    private readonly Node _buyButton;
    private readonly Label _titleText;
    private readonly Label _priceText;
    private readonly Image? _iconImage;
    private readonly Node _dragParent;
    private readonly Node _dragGO;
    private readonly Image _dragImg;
    private readonly Node _arrow;
    private readonly Node _dragTarget;
    private readonly Node _targetEffect;
    private TableRoomNode? _curNode;
    private Action? _buyCB;
    /// <summary>
    /// True from the first drag movement until the release, so that the release of a drag is not
    /// taken for a tap.
    /// </summary>
    private bool isOnDrag;

    /// <param name="node">The panel's own node.</param>
    /// <param name="screenOrigin">The layer of the bubbles, which stands at the screen's lower left corner.</param>
    public UINodePurcharsePanel(Node node, Node screenOrigin)
    {
        (_rootRT, _transScreenOrigin) = (node, screenOrigin);
        _rectCenter = node.Require("TargetFrame");
        _selectUIFlag = node.Require("SelectUIFlag");
        _buyButton = node.Require("BuyButton");
        _titleText = _buyButton.Require<Label>("TitleText");
        _priceText = _buyButton.Require<Label>("PriceGroup/NumberText");
        // The only optional part; without it SetInfo changes nothing.
        _iconImage = _buyButton.Find("PriceGroup/CoinImage")?.Get<Image>();
        _dragParent = _buyButton.Require("DragButton");
        _dragGO = _dragParent.Require("DragObject");
        _dragImg = _dragGO.Require<Image>("Icon");
        _arrow = node.Require("Arrow");
        _dragTarget = node.Require("TargetPos");
        _targetEffect = _dragTarget.Require("Particle System");

        var relay = _dragGO.GetOrAdd<PointerRelay>();
        (relay.Pressed, relay.Released) = (OnPointerDown, OnPointerUp);
        (relay.DragBegan, relay.Dragged, relay.DragEnded) = (OnBeginDrag, OnDrag, OnEndDrag);
    }

    /// <summary>The frame round the drop target.</summary>
    public Node _rectCenter { get; }

    /// <summary>
    /// Compares the positions of the two nodes, not their outlines: the icon counts as inside at
    /// exactly 125 from the target, even if it overlaps the rim.
    /// </summary>
    private bool IsOverTarget => Vector2.Distance(PlaceOf(_dragTarget), PlaceOf(_dragGO)) <= DropDistance;

    public void SetBuyCallback(UIBubble bubble, TableRoomNode nodeConfig, Action<UIBubble, TableRoomNode> buyCallback)
    {
        _curNode = nodeConfig;
        UIUtils.SetAtlasImage(_dragImg, ResourcesManager.CommonAtlas, nodeConfig.iconResName);
        // Binds the bubble and its row together, so that BuyRoomNode needs to know neither the
        // owner nor the bubble.
        _buyCB = () => buyCallback(bubble, nodeConfig);
    }

    public void SetInfo(ResData? costItem, string? nodeName)
    {
        // The title is skipped along with the price here, so both keep their former text.
        if (costItem is null || _iconImage is null)
        {
            return;
        }

        _iconImage.Sprite = UserData.GetResourceIcon(costItem.id);
        _priceText.Text = OnlineText.Invariant(costItem.count);
        _titleText.Text =
            string.IsNullOrEmpty(nodeName) ? "" : LocalizationManager.Instance.GetLocalizedString(nodeName);
    }

    /// <summary>Puts the button toward the middle of the screen, and the arrow between it and the circle.</summary>
    public void SetOffset()
    {
        // The offset points from the panel toward the middle: in the upper left quarter the button
        // goes to (200, -200).
        var info = new BubbleLabelInfo(_rootRT, UIRoot.Instance.mRootCanvas.Node);
        _dragGO.AnchoredPosition = Vector2.Zero;
        _buyButton.LocalPosition = info.DragOrgPos.ToVector3();
        _arrow.SetActive(true);
        // BuyRoomNode hides the icon after a purchase, so it has to be shown again for the next
        // offer.
        _dragGO.SetActive(true);

        // Measured only now, since the button has just been moved.
        var (button, target) = (PlaceOf(_buyButton), PlaceOf(_dragTarget));
        var direction = Vector2.Normalize(target - button);
        var start = button + (direction * ButtonReach);
        // The middle of the free stretch between the button's reach and the circle's rim. With
        // button and target 405 apart, that stretch runs from 80 to 280 and the arrow stands at
        // 180.
        _arrow.AnchoredPosition = start + (direction * (Vector2.Distance(start, target) - DropDistance) / 2);
        // Angle45 counts clockwise, hence the sign: -45 in the upper left quarter becomes a turn
        // of 45.
        _arrow.LocalEuler = new Vector3(0, 0, -info.Angle45);
    }

    public void InitSelectUIFlagPosition()
    {
        // The layer's units times the canvas scale give screen coordinates, the reverse of the
        // division that places the bubbles.
        var onScreen = _transScreenOrigin.WorldToLocal(_rootRT.Position).XY * UIRoot.Instance.GetScreenCanvasScale();
        var inView = RoomView.Instance.GetNormalizedPosition(onScreen);
        var offset = inView.X is < LeftBand or > Middle ? MarkerAside : MarkerInLine;
        // Turns the offset away from the nearer edge. A panel at (0.1, 0.8) of the view gets (215,
        // -220); one at (0.3, 0.3) gets (0, 250), as the sideways part is 0 there.
        var inward = new Vector2(inView.X < LeftBand ? 1 : -1, inView.Y > Middle ? -1 : 1);
        _selectUIFlag.LocalPosition = (offset * inward).ToVector3();
    }

    public Vector3 GetSelectUIFlagPos() => _selectUIFlag.Position;

    public Vector3 GetDragStartPosition() => _dragParent.Position;

    public Vector3 GetDragEndPosition() => _dragTarget.Position;

    public void BuyRoomNode()
    {
        // Nothing is bought or reported before SetBuyCallback has supplied a node. The local row
        // also keeps the last report on this node if the callback sets another.
        if (_curNode is not { } row)
        {
            return;
        }

        Report(GameEventType.GameEventDeco2);
        if (UserData.Instance.CanAford(new ResData((ResourceId)row.unLockResType, row.unLockPrice)))
        {
            _dragGO.SetActive(false);
            AudioManager.Instance.PlaySound(BuySoundId);
            _buyCB?.Invoke();
            Report(GameEventType.GameEventDeco4);
        }
        else
        {
            // A drag hid the arrow when it began, so a refused purchase has to bring it back.
            _arrow.SetActive(true);
            Report(GameEventType.GameEventDeco3);
            UIPopupNoMoneyController.ShowUI();
        }

        void Report(GameEventType type) => VelkaBI.Instance.SendGameEvent(type, OnlineText.Invariant(row.id));
    }

    private void OnPointerDown(PointerEvent pointer) => isOnDrag = false;

    private void OnBeginDrag(PointerEvent pointer)
    {
        GuideSubSystem.Instance.FinishCurrent(GuideTargetType.DragButton);
        _arrow.SetActive(false);
    }

    private void OnDrag(PointerEvent pointer)
    {
        isOnDrag = true;
        _dragGO.AnchoredPosition = Screen.ToLocal(_dragParent, pointer.Position);
        // Needs the position set just above. The effect is switched only when the icon crosses the
        // rim, not on each movement.
        if (_targetEffect.ActiveSelf != IsOverTarget)
        {
            _targetEffect.SetActive(IsOverTarget);
        }
    }

    private void OnEndDrag(PointerEvent pointer)
    {
        isOnDrag = false;
        // Judged before the icon is sent back below, as its position is what shows where it was
        // dropped.
        if (IsOverTarget)
        {
            BuyRoomNode();
        }
        else
        {
            _arrow.SetActive(true);
        }

        _dragGO.AnchoredPosition = Vector2.Zero;
        _targetEffect.SetActive(false);
    }

    private void OnPointerUp(PointerEvent pointer)
    {
        // Relies on the release arriving before the end of the drag. In the other order OnEndDrag
        // would already have cleared the flag, and a drag would also count as a tap.
        if (!isOnDrag)
        {
            GuideSubSystem.Instance.FinishCurrent(GuideTargetType.DragButton);
            BuyRoomNode();
        }

        isOnDrag = false;
    }

    /// <summary>
    /// Brings parts with different parents into the panel's own space, where their distances can be
    /// compared with the constants above.
    /// </summary>
    private Vector2 PlaceOf(Node part) => _rootRT.WorldToLocal(part.Position).XY;
}
