/*
 * Drives the variant picker for one room node at a time. SetData binds the node, fills the cells
 * and previews the stored or first variant through SelectItem, which may be called again for each
 * cell the player taps. Confirming leads to OnNodeBuy for a node still to be bought, or to
 * ReplaceRoomNode for one already received; cancelling goes through DropChoice, which undoes the
 * preview. A node paid for by video swaps the confirm button for the video buttons, and a watched
 * video runs the same confirm path. The outcome reaches the owner through _onEvent, and roomNode
 * and _selectItem hold the state between these calls.
 */
using Gameplay.UI;

namespace Velka.Home;

/// <summary>The panel in which the player tries a node's variants in the room, and buys or changes the node.</summary>
public sealed partial class UIItemGroup : UISceneNodeWrapper
{
    private const string Cells = "SelectFurnituresGroup/FurnituresLayout";
    private const string CellIcon = "UIIconMask/IconTesture";
    private const string NoVideoText = "&key.UI_POPUP_NOADS_Content";
    private const int VariantCells = 3;
    private const int ChooseSoundId = 203;

    private readonly UIDecorationMainController window;
    private readonly Action<Event> _onEvent;
    private readonly List<UISelectableItem> _uiItems;
    private readonly Node cleanCell;
    private readonly Button _btnCancel;
    private readonly Button _btnOK;
    private readonly Button _btnAd;
    private readonly Button _btnAdNoFill;
    private readonly Node decorationGroup;
    private readonly Node keyImage;
    private readonly LocalizeTextLabel keyNum;
    private readonly LocalizeTextLabel buyTips;
    private RoomNode? roomNode;
    /// <summary>
    /// The variant now previewed, or null when nothing is chosen. Confirming, cancelling and the
    /// sounds depend on it, so it changes only together with the preview or once the piece is being
    /// placed.
    /// </summary>
    private RoomItem? _selectItem;

    public UIItemGroup(Node go, UIDecorationMainController window, Action<Event> onEvent)
        : base(go)
    {
        (this.window, _onEvent) = (window, onEvent);
        decorationGroup = go.Require("DecorationGroup");
        keyImage = decorationGroup.Require("DecorationIcon");
        keyNum = decorationGroup.Require<LocalizeTextLabel>("RewardText");
        buyTips = decorationGroup.Require<LocalizeTextLabel>("DecorationText");
        _btnCancel = Bind("CloseSelectButton", OnSelectionCancelClick);
        _btnOK = Bind("SureSelectButton", onSelectionConfirmClick);
        _btnAd = Bind("ADSButton", PlayVideo);
        _btnAdNoFill = Bind("ADSLoadingButton", () => CheckVideo());
        _btnAd.Node.SetActive(false);
        _btnAdNoFill.Node.SetActive(false);
        // The clean-up cell sits right after the variant cells: those are FurnitureItem0 to
        // FurnitureItem2, this one is FurnitureItem3.
        cleanCell = Cell(VariantCells);
        // Each click handler looks up _itemList when clicked, not when built, so the same cells
        // serve every node that is opened. The index stays in range because SetData hides the
        // cells beyond the list.
        _uiItems =
        [
            .. Enumerable.Range(0, VariantCells).Select(index => new UISelectableItem(
                Cell(index), CellIcon, "NoBadge/SelectedIndicator", "", () => SelectItem(_itemList[index].Id))),
        ];
        GuideSubSystem.Instance.RegisterTarget(GuideTargetType.DecoSelect, go.Require(Cells), null);
        // The bounds are asked for through a delegate, so the guide follows the node open at that
        // moment and gets null when there is none.
        GuideSubSystem.Instance.RegisterSubject(GuideTargetType.DecoSelect, () => roomNode?.ScreenBounds);
        GuideSubSystem.Instance.RegisterSubject(GuideTargetType.DragButton, () => roomNode?.ScreenBounds);

        Node Cell(int index) => go.Require(PathManager.Format(Cells + "/FurnitureItem{0}", index));

        Button Bind(string name, Action action)
        {
            var button = go.Require<Button>($"SelectFurnituresGroup/{name}/{name}");
            button.Clicked += action;
            return button;
        }
    }

    public enum Event
    {
        SelectionConfirm,
        SelectionCancel,
    }

    /// <summary>
    /// Gives -1 while no node is open.
    /// </summary>
    public int CurrentNodeId => roomNode?.Config.id ?? -1;

    /// <summary>
    /// Read from the node on each use, and empty without one, so callers need no null check.
    /// </summary>
    private List<RoomItem> _itemList => roomNode?.ItemListWithOutOld ?? [];

    /// <summary>Opens the panel for a node. One that has no choice yet shows its first variant.</summary>
    public void SetData(TableRoomNode nodeCfg)
    {
        GuideSubSystem.Instance.Trigger(GuideTrigger.DecoSelect, null);
        (roomNode, _selectItem) = (RoomManager.Instance.CurrentInRoom?.GetNode(nodeCfg.id), null);
        // Without a current room, or with an id the room does not know, the cells and texts keep
        // their earlier content and nothing is selected.
        if (roomNode is null)
        {
            return;
        }

        foreach (var (index, cell) in _uiItems.Index())
        {
            // With two variants, cells 0 and 1 show and cell 2 is hidden with a null icon.
            // Variants past the third get no cell.
            cell.SetActive(index < _itemList.Count);
            cell.SetIcon(_itemList.ElementAtOrDefault(index)?.Icon);
            cell.ShowBadge(showNoBadge: true, showPremiumBadge: false);
        }

        cleanCell.SetActive(nodeCfg.isClear);
        if (nodeCfg.isClear)
        {
            UIUtils.SetAtlasImage(
                cleanCell.Require<Image>(CellIcon), ResourcesManager.CommonAtlas, nodeCfg.decoraResName);
        }

        var data = roomNode.Room.Data;
        // The default is written to the room data, not just previewed, so that the SelectItem call
        // below finds it. DropChoice clears it again if the node is not bought.
        if (string.IsNullOrEmpty(data.GetNodeSelectedItemId(nodeCfg.id)) && _itemList is [var first, ..])
        {
            data.SetSelectId(nodeCfg.id, first.Id);
        }

        // A node without variants matches nothing here and leaves _selectItem null;
        // onSelectionConfirmClick accepts that for a clean-up node.
        SelectItem(data.GetNodeSelectedItemId(nodeCfg.id));
        // Runs after the selection and decides which of the confirm and video buttons the player
        // sees.
        InitDecorationText(roomNode);
        GuideSubSystem.Instance.RegisterTarget(GuideTargetType.DragButton, _btnOK.Node, null);
        GuideSubSystem.Instance.Trigger(GuideTrigger.DragButton, null);
    }

    /// <summary>Previews a variant in the room.</summary>
    public void SelectItem(string? itemId)
    {
        // An unknown or null id clears the choice and returns before the room, the cells or the
        // button change.
        _selectItem = _itemList.Find(item => item.Id == itemId);
        if (_selectItem is not { Node: var node })
        {
            return;
        }

        GuideSubSystem.Instance.Trigger(GuideTrigger.DragButton, null);
        SetOKBtnEnable(true);
        AudioManager.Instance.PlaySound(ChooseSoundId);
        // Zip stops at the shorter list, so hidden cells and variants without a cell are both
        // passed over.
        foreach (var (cell, item) in _uiItems.Zip(_itemList))
        {
            cell.SetSelected(item == _selectItem);
        }

        // Shows the variant in the room only; this method does not write the choice to the room
        // data.
        node.Room.SetItem(node.Id, itemId);
        _selectItem.OnSelected();
        node.Room.FocusOn(node);
    }

    public void SetOKBtnEnable(bool enable) => _btnOK.Interactable = enable;

    /// <summary>
    /// Chooses between buying, closing and changing. An UnLock node is bought if it has a choice or
    /// is a clean-up; otherwise a missing choice counts as a cancel. A Received node has its piece
    /// replaced without payment. A chosen item whose node has any other status does nothing.
    /// </summary>
    public void onSelectionConfirmClick()
    {
        GuideSubSystem.Instance.FinishCurrent(GuideTargetType.DragButton);
        if (roomNode is { Status: RoomItem.Status.UnLock } && (_selectItem is not null || roomNode.Config.isClear))
        {
            OnNodeBuy(roomNode);
        }
        else if (_selectItem is null)
        {
            _onEvent(Event.SelectionCancel);
        }
        else if (_selectItem.Node.Status == RoomItem.Status.Received)
        {
            ClearScreen();
            ReplaceRoomNode(isPlayAudio: true);
        }
    }

    public void OnSelectionCancelClick()
    {
        // The method is public, so this check keeps a call from cancelling while the close button
        // is hidden.
        if (_btnCancel.Node.ActiveSelf)
        {
            DropChoice();
            _onEvent(Event.SelectionCancel);
        }
    }

    /// <summary>Puts the node back as it was before the preview.</summary>
    public void DropChoice()
    {
        // Nothing to undo when no variant is chosen or when ReplaceRoomNode has already taken the
        // choice, so a repeated call is harmless.
        if (_selectItem is not { Node: var node } item)
        {
            return;
        }

        _selectItem = null;
        if (node.Status == RoomItem.Status.UnLock)
        {
            // The node is not bought yet, so the stored id, which may be the default from SetData,
            // is emptied; the next SetData then picks the first variant again. A Received node
            // keeps its stored id.
            node.Room.Data.SetSelectId(node.Config.id, "");
        }

        item.OnDeSelect();
        // Comes after the stored id is cleared and the item deselected, so the reset works on the
        // state without the choice.
        node.ResetDefault();
    }

    private static bool CanPlayVideo() => AdSubSystem.Instance.CanPlayRV(ConstDefine.RV_Dectoration);

    /// <summary>Tells the player when there is no video to watch.</summary>
    private static bool CheckVideo()
    {
        if (CanPlayVideo())
        {
            return true;
        }

        // Shown when either video button is pressed and no video can be played.
        CommonUtils.OpenCommonConfirmWindow(
            new NoticeUIData { DescString = LocalizationManager.Instance.GetLocalizedString(NoVideoText) });
        return false;
    }

    private void PlayVideo()
    {
        if (CheckVideo())
        {
            AdSubSystem.Instance.PlayRV(ConstDefine.RV_Dectoration, OnVideoEnded, true);
        }
    }

    private void OnVideoEnded(bool wasWatched)
    {
        // The window may have closed while the video ran, and a video that was not watched earns
        // nothing. The confirm path then skips payment, because the node's isRvGet is set.
        if (wasWatched && window.IsAlive())
        {
            onSelectionConfirmClick();
        }
    }

    private void InitDecorationText(RoomNode node)
    {
        // Only a node still to be bought can ask for a video; a Received one with isRvGet gets the
        // normal confirm button.
        var wantsVideo = node is { Status: RoomItem.Status.UnLock, Config.isRvGet: true };
        var hasVideo = wantsVideo && CanPlayVideo();
        decorationGroup.SetActive(node.Status != RoomItem.Status.Received);
        buyTips.SetText(LocalizationManager.Instance.GetLocalizedString(node.Config.nameKey));
        keyNum.SetNumber(node.Config.unLockPrice);
        // The price and the confirm button give way together, so the video buttons are the way on
        // for such a node.
        Array.ForEach([keyImage, keyNum.Node, _btnOK.Node], part => part.SetActive(!wantsVideo));
        _btnAd.Node.SetActive(hasVideo);
        // At most one video button shows: with a video wanted but none ready, hasVideo is false
        // and only this one appears.
        _btnAdNoFill.Node.SetActive(wantsVideo && !hasVideo);
        if (hasVideo)
        {
            AdRewardedVideoPlacementMonitor.Bind(_btnAd.Node, ConstDefine.RV_Dectoration);
        }
    }
}
