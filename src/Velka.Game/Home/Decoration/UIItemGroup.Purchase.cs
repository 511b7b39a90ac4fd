/*
 * Carries a purchase from payment to the finished piece as a chain of callbacks. OnNodeBuy charges
 * and records the node, lets the keys fly if there is a price, and then calls Deliver, which plays
 * the clean-up animation or goes straight to ReplaceRoomNode. That method is also the entry for
 * changing a piece already owned. Both routes end in OnPlaced and Finish, which turns input back
 * on and reports SelectionConfirm. The steps share _selectItem, which has to stay set until
 * ReplaceRoomNode takes it over.
 */
namespace Velka.Home;

// Paying and placing. Input is off from the payment until the piece stands and any chest has had its turn.
public sealed partial class UIItemGroup
{
    public const string TrailPath = "Prefabs/Effects/vfx_Trail_0";

    /// <summary>A sprite on the page that the trail's pictures come from.</summary>
    public const string TrailArt = "Effects/spark";

    private const int PaySoundId = 201;
    private const int MostFlyingKeys = 10;
    private const float FlightSeconds = 0.75f;
    private const float LandedKeyScale = 0.7f;
    private const float TrailSeconds = 1;
    private const float TrailLinger = 0.5f;
    private const TransformFly.ControlType FlightSide = TransformFly.ControlType.Right;

    private void OnNodeBuy(RoomNode node)
    {
        var row = node.Config;
        // A node earned by video short-circuits here, so TryPay neither charges for it nor sends
        // its purchase event.
        if (!row.isRvGet && !TryPay(row))
        {
            UIPopupNoMoneyController.ShowUI();
            return;
        }

        node.Room.BuyNode(row.id);
        node.Room.Data.UnLockNextNode(row.id);

        // Saved with the payment, so that closing the game while the keys fly does not lose the choice.
        node.Room.Data.SetSelectId(row.id, _selectItem?.Id ?? "");
        window.UpdateBubble();
        UIRoot.Instance.EnableEventSystem = false;
        // A flight of zero keys would have no last arrival to call Deliver, so free nodes skip it.
        if (row.isRvGet || row.unLockPrice <= 0)
        {
            Deliver(node);
        }
        else
        {
            // The price caps the number of flying keys: a price of 3 sends 3, a price of 25 sends
            // 10.
            FlyKeys(Math.Min(row.unLockPrice, MostFlyingKeys), () => Deliver(node));
        }
    }

    private bool TryPay(TableRoomNode row)
    {
        var cost = new ResData((ResourceId)row.unLockResType, row.unLockPrice);
        // Checked before anything else happens, so a refused purchase leaves the progress bar, key
        // text and balance untouched.
        if (!UserData.Instance.CanAford(cost))
        {
            return false;
        }

        window._uiProgress.UpdateSlider(row);
        VelkaBI.Instance.SendDecoEvent_purchase_style(row.roomId, row.id, row.unLockPrice);
        // Takes the same duration as the flight, so the counter and the keys keep step.
        window.UpdateKeyText(row.unLockPrice, FlightSeconds);
        UserData.Instance.CosumeRes(cost, new ItemChangeReasonArgs(ItemChangeReason.ConsumeDecorate));
        return true;
    }

    private void FlyKeys(int count, Action arrived)
    {
        var (srcPos, targetPos) = (window.keyImage.Node.Position, keyImage.Position);
        var flight =
            new TransformFly.FlyData(count, FlightSeconds, scaleAnimate: true, LandedKeyScale, FlightSide, null);
        AudioManager.Instance.PlaySound(PaySoundId);
        TransformFly.FlyToTargetPos(srcPos, targetPos, keyImage, null, window.Node, flight, OnArrival);
        RoutineRunner.Instance.StartRoutine(FlyTrail(srcPos, targetPos));

        void OnArrival(int index)
        {
            // Only the last key continues the purchase: with a count of 10, that is index 9.
            if (index + 1 == count)
            {
                arrived();
            }
        }
    }

    private IEnumerator FlyTrail(Vector3 srcPos, Vector3 targetPos)
    {
        yield return null;
        if (ResourcesManager.Instance.Instantiate(TrailPath, window.Node) is { } trail)
        {
            // Shares FlightSide with the keys' own flight, so that the trail bends the same way.
            var control = TransformFly.ControlPoint(srcPos, targetPos, FlightSide);
            default(FlyUnit).Start(
                srcPos.XY, targetPos, control, trail, TrailSeconds, 0, () => trail.Destroy(TrailLinger));
        }
    }

    private void Deliver(RoomNode node)
    {
        // Both the popup-free purchase and the change of an owned piece hide the interface before
        // the room animates.
        ClearScreen();
        if (!node.Config.isClear)
        {
            ReplaceRoomNode(isPlayAudio: true);
            return;
        }

        // Played here for a clean-up, which is why the later ReplaceRoomNode call passes false and
        // the sound is not heard twice.
        PlayAudio(node);
        RoomManager.Instance.PlayCleanRoomAnim(node.Config, () =>
        {
            // A clean-up may leave a piece behind; otherwise the purchase ends here.
            if (_selectItem is null)
            {
                Finish();
            }
            else
            {
                ReplaceRoomNode(isPlayAudio: false);
            }
        });
    }

    private void ClearScreen()
    {
        UIHomeMainController.HideUI(true, false, null);
        window.AnimShowUIs(false);
    }

    private void ReplaceRoomNode(bool isPlayAudio)
    {
        if (_selectItem is not { Node: var node } item)
        {
            return;
        }

        // Has to come before _selectItem is cleared below, because PlayAudio reads it to choose
        // the sound.
        if (isPlayAudio)
        {
            PlayAudio(node);
        }

        // Compared before the next line overwrites the stored id; afterwards the two would match.
        // A purchase has already stored its choice in OnNodeBuy and so takes the OnConfirm branch,
        // while an owned node with "a" stored and "b" chosen takes the other.
        var isChange = node.Room.Data.GetNodeSelectedItemId(node.Config.id) != item.Id;
        node.Room.Data.SetSelectId(node.Config.id, item.Id);
        item.SetPlayEffect(true);
        node.SetShowNodes(false, true);
        // Changing an owned piece does not pass through OnNodeBuy, so input is turned off here for
        // that route.
        UIRoot.Instance.EnableEventSystem = false;
        // From here DropChoice finds nothing to undo, so closing the panel cannot revert the
        // placed piece. The callbacks below work from the local item.
        _selectItem = null;
        if (isChange)
        {
            item.OnChangeDifferentItem(OnPlaced);
        }
        else
        {
            item.OnConfirm(OnPlaced);
        }
    }

    private void OnPlaced() =>
        RoutineRunner.Instance.StartRoutine(BackHomeControl.RoomDecorationBoxLogic(Finish));

    private void Finish()
    {
        // Input comes back before the event goes out, so the handler already runs with it enabled.
        UIRoot.Instance.EnableEventSystem = true;
        _onEvent(Event.SelectionConfirm);
    }

    /// <summary>
    /// The one-time sound needs both the node's oneTimeClean and a chosen item that allows it;
    /// without a chosen item the normal sound plays.
    /// </summary>
    private void PlayAudio(RoomNode node) => RoomSounds.PlayOverMusic(
        node.Config.oneTimeClean && _selectItem is { CanOneTimeChoice: true }
            ? node.Config.oneTimeSound
            : node.Config.sound);
}
