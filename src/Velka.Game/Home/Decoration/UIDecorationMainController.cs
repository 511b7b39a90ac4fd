using System.Globalization;

namespace Velka.Home;

/// <summary>
/// The layer over the room: the bubbles while the player looks round, and the choice panel, keys and progress while
/// they furnish. It is opened once, and moved off the screen for a game.
/// </summary>
public sealed partial class UIDecorationMainController : UIWindowController, IPointerUpHandler
{
    private const int BubbleSoundId = 200;
    private const int FurnitureSoundId = 202;

    private static readonly Vector3 showPosition = Vector3.Zero;
    private static readonly Vector3 hidePosition = new(10000, 10000, 0);

    private Node _goSelectUI = null!;
    private Node _goRewardBox = null!;
    private Node fullClose = null!;
    private LocalizeTextLabel keyNum = null!;
    private UIItemGroup _uiSelectUI = null!;

    public static UIDecorationMainController? mainController { get => field.OrNull(); private set; }

    public UIProgress _uiProgress { get; private set; } = null!;

    public UIRewardBoxController _boxController { get; private set; } = null!;

    public Image keyImage { get; private set; } = null!;

    /// <summary>The room's chest is open, and nothing but its button may be used.</summary>
    public bool isGetingBox { get; set; }

    private static Room? Room => RoomManager.Instance.CurrentInRoom;

    private static int Keys => UserData.Instance.GetRes(ResourceId.Key);

    private bool IsBusy => isGetingBox || GuideSubSystem.Instance.IsShowingGuide();

    public static void Show()
    {
        mainController ??=
            UIManager.Instance.OpenHomeWindow(UINameConst.UIDecorationMain) as UIDecorationMainController;
        mainController?.SetOnScreen(true);
    }

    /// <summary>Gives up an open choice and leaves the screen, without calling the home window back.</summary>
    public static void Hide()
    {
        if (mainController is { } window)
        {
            window._uiSelectUI.DropChoice();
            window.Browse(isImmediately: true);
            window.SetOnScreen(false);
        }
    }

    /// <summary>Slides the top bar, the choice panel and the chest in or out.</summary>
    public void AnimShowUIs(bool isShow, bool isImmediately = false, Action? endCall = null)
    {
        AnimControlManager.Instance.AnimShow(AnimKey.Der_Top, isShow, isImmediately);
        AnimControlManager.Instance.AnimShow(AnimKey.Der_Select, isShow, isImmediately);
        AnimControlManager.Instance.AnimShow(AnimKey.Der_Box, isShow, isImmediately, endCall);
    }

    /// <summary>Shows the key balance, whatever the flag says.</summary>
    public void ShowHideNodeBuy(bool isShow)
    {
        keyNum.Node.KillTweens();
        keyNum.SetNumber(Keys);
    }

    /// <summary>Counts down by a price that is about to be paid.</summary>
    public void UpdateKeyText(int subNum, float time) => keyNum.CountUp(Keys, Math.Max(Keys - subNum, 0), time);

    /// <summary>Puts the claimed chest away. The bubbles stay hidden for the replay.</summary>
    public void ResetUI()
    {
        isGetingBox = false;

        // Waking again takes the chest back to its first pose.
        _goRewardBox.SetActive(false);
        _goRewardBox.SetActive(true);
        ShowHideBubbles(false);
        ShowHideNodeBuy(false);
        AnimShowUIs(false);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        // Releases on the panel and the top bar come up to here as well.
        var isTapOnRoom = pointer.Hit == Node
            && Vector2.Distance(pointer.Position, pointer.PressPosition) < Input.DragThreshold;
        if (!isTapOnRoom || IsBusy)
        {
            return;
        }

        if (Room?.TapNode(pointer.Position.ToVector3()) is not { } node)
        {
            _uiSelectUI.OnSelectionCancelClick();
            return;
        }

        AudioManager.Instance.PlaySound(FurnitureSoundId);
        Choose(node.Config);
        AnimControlManager.Instance.AnimShow(AnimKey.Der_Top, false, true);
        AnimControlManager.Instance.AnimShow(AnimKey.Der_Box, false, true);
    }

    protected override void PrivateAwake()
    {
        isPlayDefaultAudio = false;
        FindBubbleLayer();
        keyImage = Node.Require<Image>("TopGroup/CurrencyBarGroup/Icon");
        keyNum = Node.Require<LocalizeTextLabel>("TopGroup/CurrencyBarGroup/Text");
        _goSelectUI = Node.Require("SelectUI");
        _uiSelectUI = new UIItemGroup(_goSelectUI, this, OnSelectUIEvent);
        _goRewardBox = Node.Require("UIRewardBox");
        _uiProgress = new UIProgress(Node);
        _boxController = _goRewardBox.GetOrAdd<UIRewardBoxController>();
        fullClose = BindClick("FullScreenClose", CloseBubbleView).Node;
        fullClose.SetActive(false);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        UpdateBubble();
        ShowHideNodeBuy(false);
        AnimControlManager.Instance.InitAnimControl(AnimKey.Der_Top, Node.Require("TopGroup"));
        AnimControlManager.Instance.InitAnimControl(AnimKey.Der_Box, _goRewardBox);
        AnimControlManager.Instance.InitAnimControl(AnimKey.Der_Select, _goSelectUI);
        AnimShowUIs(false, true);
    }

    protected override void OnDestroy() =>
        Array.ForEach([AnimKey.Der_Top, AnimKey.Der_Box, AnimKey.Der_Select], AnimControlManager.Instance.RemoveAnim);

    private void SetOnScreen(bool isOnScreen)
    {
        Node.LocalPosition = isOnScreen ? showPosition : hidePosition;
        foreach (var bubble in _uiBubbles.Values)
        {
            bubble.SetPaused(!isOnScreen);
        }
    }

    private void OnBubbleClick(UIBubble bubble, TableRoomNode nodeConfig)
    {
        GuideSubSystem.Instance.FinishCurrent(GuideTargetType.Deco1);
        VelkaBI.Instance.SendGameEvent(
            GameEventType.GameEventDeco1, nodeConfig.id.ToString(CultureInfo.InvariantCulture));
        if (Room?.GetNode(nodeConfig.id) is { Status: not RoomItem.Status.Lock })
        {
            AudioManager.Instance.PlaySound(BubbleSoundId);
            Choose(nodeConfig);
        }
    }

    private void Choose(TableRoomNode nodeConfig)
    {
        fullClose.SetActive(true);
        ShowHideBubbles(false);
        _uiProgress.ShowSlider(nodeConfig);
        _uiSelectUI.SetData(nodeConfig);
        UIHomeMainController.HideUI(true, false, null);
        ShowHideNodeBuy(false);
        AnimShowUIs(true);
    }

    private void Browse(bool isImmediately)
    {
        ShowHideBubbles(true);
        ShowHideNodeBuy(false);
        AnimShowUIs(false, isImmediately);
        Room?.FocusOff();
        fullClose.SetActive(false);
    }

    private void CloseBubbleView()
    {
        if (!IsBusy)
        {
            _uiSelectUI.OnSelectionCancelClick();
        }
    }

    /// <summary>A choice ends in the same way whether it was confirmed or given up.</summary>
    private void OnSelectUIEvent(UIItemGroup.Event outcome)
    {
        Browse(isImmediately: false);
        GuideSubSystem.Instance.FinishCurrent(GuideTargetType.DragButton);
        UIHomeMainController.ShowUI(true, false, null);
    }
}
