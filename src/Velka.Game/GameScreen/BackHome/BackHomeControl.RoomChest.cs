/*
 * Carries a finished room from its unclaimed chest to the offer of the next room.
 * RoomDecorationBoxLogic only decides what is due; from there each stage starts the next through a
 * callback: the chest slides in, its rewards are shown, a claim flies them, and the room's
 * animation is replayed. endCall travels along that chain and runs last. Input is switched as the
 * stages change, and record.IsGetBox keeps a later visit from paying again.
 */
namespace Velka.GameScreen;

// The ceremony of a finished room: its chest, the replay of its decoration, and the offer of the next room.
public static partial class BackHomeControl
{
    private const float ChestPause = 0.2f;
    private const int ChestSoundId = 39;

    /// <summary>
    /// Ends in the frame in which it starts. <paramref name="endCall"/> runs once: at the end of the ceremony, or at
    /// once when no chest is due.
    /// </summary>
    public static IEnumerator RoomDecorationBoxLogic(Action? endCall = null)
    {
        var rooms = RoomManager.Instance;
        if (rooms.CurrentInRoom is { } room
            && rooms.GetRoomDecorationRate(room.Id) >= 1
            && SavedHome.RoomData.GetValueOrDefault(room.Id) is { } record)
        {
            if (!record.IsGetBox)
            {
                SlideChestIn(room, () => OpenChest(room.Id, record, endCall));
                // Leaves without reaching the call at the bottom, because ReplayRoom makes it;
                // falling through would run endCall twice.
                yield break;
            }

            rooms.CanUnLockNewRoom(openUI: true);
        }

        endCall?.Invoke();
    }

    private static void SlideChestIn(Room room, Action arrived)
    {
        var slides = AnimControlManager.Instance;
        var decoration = UIDecorationMainController.mainController;
        decoration?.ShowHideBubbles(false);
        decoration?.ShowHideNodeBuy(false);
        decoration?.AnimShowUIs(false, true);
        // IsShow is asked before Der_Top is shown below, since afterwards it could not tell
        // whether it was up beforehand.
        UIHomeMainController.mainController?.AnimShowMainUI(false, isImmediately: !slides.IsShow(AnimKey.Der_Top));
        room.FocusOff();
        slides.AnimShow(AnimKey.Der_Top, true);
        slides.AnimShow(AnimKey.Der_Box, true, endCall: () => Run(CommonUtils.DelayWork(ChestPause, arrived)));
    }

    private static void OpenChest(int roomId, StorageRoom record, Action? endCall)
    {
        AudioManager.Instance.PlaySound(ChestSoundId);
        var reason = new ItemChangeReasonArgs(ItemChangeReason.DecorateChest);
        var rewards = RewardModal.Instance.GetChestReward(TableConfigManage.Instance.GetTableRoom(roomId)!.chestId);
        rewards.ForEach(reward => VelkaBI.Instance.SendThemeRewardBI(reward, reason));

        // Marked in the step that grants, or quitting before the claim would pay the chest again.
        record.IsGetBox = true;
        SetInput(true);
        var decoration = UIDecorationMainController.mainController!;
        decoration.isGetingBox = true;
        decoration._boxController.SetData(rewards, UIRewardBoxController.ChestType.Room, true, reason, Claim);

        // The home UI is brought back before the flights start, because reward cells fly to its
        // nodes.
        void Claim()
        {
            decoration.ResetUI();
            UIHomeMainController.mainController?.AnimShowMainUI(true);
            StartResUpdateAnim(rewards, () => ReplayRoom(roomId, endCall));
        }
    }

    private static void ReplayRoom(int roomId, Action? endCall)
    {
        // StartResUpdateAnim turned input on just before calling this, so it goes off again for
        // the replay.
        SetInput(false);
        UIHomeMainController.mainController?.AnimShowMainUI(false);
        AnimControlManager.Instance.AnimShow(AnimKey.Der_Top, false);
        RoomTimeLineManager.Instance.PlayRoomAnim(roomId, () =>
        {
            SetInput(true);
            UIHomeMainController.mainController?.AnimShowMainUI(true);
            UIDecorationMainController.mainController?.ShowHideBubbles(true);
            OfferNextRoom(roomId);
            endCall?.Invoke();
        });
    }

    private static void OfferNextRoom(int roomId)
    {
        // A chapter that is null, 0 or less fails the pattern, and nothing is offered. While a
        // guide is showing, the window and both reports are left out.
        if (RoomManager.Instance.GetNextRoomChapter(roomId) is > 0 and var next
            && !GuideSubSystem.Instance.IsShowingGuide())
        {
            UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupUnlockRoom, next);
            VelkaBIHelper.Instance.SendRoomCompleteThirdBI(RoomManager.Instance.GetCurrRoomIndex());
            VelkaBI.Instance.SendDecoEvent_complete_room(roomId);
        }
    }
}
