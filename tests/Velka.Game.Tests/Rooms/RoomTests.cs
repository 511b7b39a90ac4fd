/*
 * Tests rooms as a whole: building them, moving between them, their progress, taps, effects, idle
 * figures, the blurred picture and the replay. Most tests enter the first room through the fixture
 * and then act on the manager or the current room directly. Those that damage bundles or the saved
 * record stop at login instead, so that the change is in place before the room is built. Faults
 * that the game will log are announced before the step that causes them.
 */
using Velka.Game.Tests.Storage;
using static Velka.Game.Tests.Rooms.RoomFixture;

namespace Velka.Game.Tests.Rooms;

public sealed class RoomTests
{
    private const string Templates = "RoomRes/Prefabs/Room/Room1";
    private const string ViewFiles = "RoomRes/Configs/Room/Room1";

    private static HeadlessGame Game => HeadlessGame.Current;

    /// <summary>
    /// A null text removes the asset from its bundle, while other text replaces its content. The
    /// first case thus lacks the room's template and the second has a view file that cannot be
    /// parsed.
    /// </summary>
    [IsolatedTheory]
    [InlineData(Templates, "room2d_Room1", null, "room2d_Room1")]
    [InlineData(ViewFiles, "Base", "{[", "Json")]
    public void A_room_that_cannot_be_built_leads_back_to_login_with_a_notice(
        string folder, string asset, string? text, string fault)
    {
        Game.Boot();
        Game.ReachLogin();
        Damage(folder, asset, text);
        Game.ExpectFault(fault);

        Game.Click("UILogin/PlayButton");
        Game.WaitUntil(() => SceneFsm.mInstance.GetCurrSceneType() == StatusType.BackLogin);
        Game.Wait(1);

        Assert.Contains(LocalizationManager.Instance.GetLocalizedString("UI_download_resources_error"), Game.Texts());
    }

    [IsolatedFact]
    public void A_missing_piece_or_a_bad_effect_is_left_out_and_the_room_still_works()
    {
        Game.Boot();
        Game.ReachLogin();
        Damage(Templates, "102_a");
        // The file itself is valid JSON and just the text inside the effect is broken, so the
        // fault is confined to that effect.
        Damage(ViewFiles, "Anim", """
            {"nodes": [{"id": 103, "items": [{"id": "103_old", "effects":
              [{"prefabName": "Motes", "particleSystemVariants": [{"path": "x", "json": "{["}]}]}]}]}
            """);
        Game.ExpectFault("102_a");
        Game.ExpectFault("Json");
        Game.ReachHome();
        Game.HoldKeys(50);

        Game.BuyFurniture(Clutter);
        Game.BuyFurniture(Sofa);

        // The walls open up once the sofa is bought, so this shows that progress goes on despite
        // the missing piece.
        Assert.Equal(RoomItem.Status.UnLock, StatusOf(Walls));
    }

    [IsolatedFact]
    public void A_room_that_fails_leaves_the_current_one_on_screen_and_stays_locked()
    {
        Enter();
        Damage("RoomRes/Prefabs/Room/Room2", "room2d_Room2");
        Game.ExpectFault("room2d_Room2");
        Game.ExpectFault("no row 99");
        List<bool> answers = [];

        Manager.EnterRoom(99, true, answers.Add);
        Manager.EnterRoom(2, true, answers.Add);
        Manager.UnLockRoom(2);

        // Both answers are there without a frame having passed: 99 has no row, and room 2 has lost
        // its template.
        Assert.Equal([false, false], answers);
        Assert.Equal((1, true, 1), (Manager.GetRoomId(), Manager.IsShow(), Manager.GetLastRoomId()));
    }

    [IsolatedFact]
    public void The_chapter_record_is_repaired_and_a_chapter_without_rooms_has_no_room()
    {
        Game.Boot();
        Game.ReachLogin();
        (SaveFixture.HomeRecord.RoomChapterId, SaveFixture.HomeRecord.CurRoomId) = (1001, 77);
        // Neither stored id is valid here, and the repair replaces both, the chapter by 1003 and
        // the room by 1.
        Manager.UpdateRoomChapterStorage();
        Assert.Equal((1003, 1), (SaveFixture.HomeRecord.RoomChapterId, SaveFixture.HomeRecord.CurRoomId));

        Manager.CurRoomChapter!.roomIds = [1, 99, 2];
        // After 1 comes 2, because 99 has no row and is passed over. Nothing follows 2, and 5 is
        // not in the chapter, so both give -1.
        Assert.Equal([2, -1, -1], new[] { 1, 2, 5 }.Select(Manager.GetNextRoomChapter));

        Manager.CurRoomChapter.roomIds = [];
        SaveFixture.HomeRecord.CurRoomId = 0;
        Assert.Equal(-1, Manager.GetStorageRoomId());
        Assert.False(Manager.IsUnLock(-1));
    }

    [IsolatedFact]
    public void Videos_do_not_count_towards_a_room_and_the_next_waits_for_the_chest()
    {
        Enter();
        Own(Rows.Where(row => row.isRvGet).Select(row => row.id));
        // Owning just the rows marked isRvGet leaves the rate at 0, so they do not count as
        // progress.
        Assert.Equal(0, Manager.GetRoomDecorationRate(1));

        Own(Rows.Select(row => row.id));
        // A rate of 1 is not enough, since -1 is returned until the chest is marked as taken.
        Assert.Equal((1, -1), (Manager.GetRoomDecorationRate(1), Manager.CanUnLockNewRoom(false)));

        Manager.GetStorageRoom()!.IsGetBox = true;
        Assert.Equal(2, Manager.CanUnLockNewRoom(false));
    }

    [IsolatedFact]
    public void A_tap_goes_to_the_front_piece_and_never_to_old_furniture()
    {
        Enter();
        var onSofa = Current.GetRoomNodeScreenPos(Sofa);
        // Nothing is owned yet, so old furniture stands at this point and the tap finds no node.
        // The same point gives the sofa once all is owned.
        Assert.Null(Current.TapNode(onSofa));

        Own(Rows.Select(row => row.id));

        Assert.Equal(Sofa, Current.TapNode(onSofa)?.Id);
        Assert.Equal(Walls, Current.TapNode(Current.GetRoomNodeScreenPos(Walls))?.Id);
    }

    [IsolatedFact]
    public void A_dependent_spot_follows_its_parent_without_bringing_back_a_cancelled_preview()
    {
        Enter();
        var node = Current.AllNodesDic.Values.First(each => each.CurrentItem is null);
        var view = TableConfigManage.Instance.GetRoomNodeViewConfig(1)!.roomNodes.Single(each => each.id == node.Id);
        // The entry without a key is the fallback and the other applies while 102_b is in place.
        // The sofa is set last, so the spot must move from the parent's change.
        view.ItemCfgs[0].offsetItemCfg.pos =
            [new() { value = new(1, 1) }, new() { key = "102_b", value = new(30, 40) }];
        var itemId = view.ItemCfgs[0].id;

        Current.SetItem(node.Id, itemId);
        Current.SetItem(Sofa, "102_b");
        Assert.Equal(new Vector2(30, 40), node.Spot);

        // Once the preview is cancelled, another change of the parent must move nothing back into
        // the room.
        node.ResetDefault();
        Current.SetItem(Sofa, "102_a");
        Assert.DoesNotContain(itemId, Game.Furniture());
    }

    [IsolatedFact]
    public void An_effect_plays_with_its_override_once_its_piece_is_placed()
    {
        const int Fireplace = 107;
        Enter(keys: 50);
        // The range covers 101 to 106, the nodes numbered before the fireplace, and leaves the
        // fireplace itself to be tried.
        Own(Enumerable.Range(Clutter, Fireplace - Clutter));
        Game.TryFurniture(Fireplace);
        var embers = Current.GetNode(Fireplace)!.transform.Require<ParticleEmitter>("107_a/01/Motes");
        Game.Wait(3);
        // During the preview the effect stays off however long it lasts, and the confirm below
        // starts it.
        Assert.False(embers.Node.ActiveSelf);

        Game.Click("SureSelectButton/SureSelectButton");
        Game.WaitUntil(() => embers.ParticleCount > 0);

        Assert.Equal(ShapeType.Cone, embers.Shape.ShapeType);
        // The arrival is over when input is accepted again and the effect has been switched off.
        Game.WaitUntil(() => Input.Enabled && !embers.Node.ActiveSelf);
    }

    [IsolatedFact]
    public void An_idle_figure_moves_at_home_and_lets_the_screen_rest_during_a_game()
    {
        Enter();
        Own(114);
        var tail = Current.GetNode(114)!.transform.Require("114_a/01/Body/Figure/a-tail");
        var pose = tail.LocalEuler;
        Game.Wait(1);
        Assert.NotEqual(pose, tail.LocalEuler);

        SceneFsm.mInstance.TransitionGame(false);
        Game.Wait(2);
        Game.Click("ButtonStart");
        Game.WaitForTable();
        Game.Wait(1);
        var revision = Stage.Revision;
        Game.Step(20);
        // The revision goes up when the stage changes. At most 5 changes in 20 steps leave no room
        // for a figure that moves on every step.
        Assert.InRange(Stage.Revision - revision, 0, 5);
    }

    [IsolatedFact]
    public void The_blurred_picture_is_saved_under_the_room_that_it_shows()
    {
        Enter();
        var (blur, first) = (ScreenBlurManager.Instance, ScreenBlurManager.SavePath + "1.png");
        var picture = File.ReadAllBytes(first);

        Manager.EnterRoom(2, true, null);
        blur.CreateBlurSprite();
        // The picture is finished some frames after the request, so the files are read after these
        // steps.
        Game.Step(3);

        // The first room's file must stay the same to the byte, or the new picture was saved under
        // the room just left.
        Assert.Equal(picture, File.ReadAllBytes(first));
        Assert.NotEqual(picture, File.ReadAllBytes(ScreenBlurManager.SavePath + "2.png"));
        Assert.NotNull(blur.GetBlurSprite());
        Assert.False(UIHomeMainController.mainController!.ScreenBlur!.Enabled);
    }

    [IsolatedFact]
    public void The_replay_goes_from_old_to_new_and_calls_back_once_however_it_ends()
    {
        Enter();
        Own(Rows.Select(row => row.id));
        var (finished, replay, calls) = (Game.Furniture(), RoomTimeLineManager.Instance, 0);

        replay.PlayRoomAnim(1, () => calls++);
        // The old pieces are in place as soon as the call returns, before any frame has run.
        Assert.All(Game.Furniture(), id => Assert.EndsWith("_old", id));
        Game.WaitUntil(() => calls == 1);
        Assert.Equal(finished, Game.Furniture());

        replay.PlayRoomAnim(1, () => calls++);
        Game.Wait(1);
        replay.StopRoomAnim(isRest: true);
        // Stopping halfway must still bring back the bought furniture, just as running to the end
        // does.
        Assert.Equal(finished, Game.Furniture());

        replay.PlayRoomAnim(99, () => calls++);
        replay.PlayRoomAnim(1, () => calls++);
        SceneFsm.mInstance.BackToLogin();
        // The long wait lets a late or repeated callback show up in the count.
        Game.Wait(10);
        Assert.Equal(3, calls);
    }
}
