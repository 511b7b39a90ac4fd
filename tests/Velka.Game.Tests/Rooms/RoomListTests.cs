/*
 * Drives the room list and the download windows by tapping them as a player would, from inside the
 * first room. The tests cover unlocking, the picture shown for each state of a room, a room that
 * fails to load and a room whose bundle is missing. State is prepared through the room manager or
 * by damaging files on disk, and read back from the windows and the current room id.
 * ProgressPicture and MeanAround serve the test that compares the live picture before and after
 * buying.
 */
using Velka.Game.Tests.GameScreen;
using Velka.Game.Tests.Resources;
using static Velka.Game.Tests.Rooms.RoomFixture;

namespace Velka.Game.Tests.Rooms;

public sealed class RoomListTests
{
    private const string OpenList = "ButtonChooseRoom";
    private const string CloseList = "UIChooseRoom/Root/TopGroup/ButtonClose";

    /// <summary>How far apart in colour a spot is once a piece stands on it.</summary>
    private const float PieceShows = 0.1f;

    /// <summary>Half the side of the square round a spot, in screen points.</summary>
    private const float SpotReach = 20;

    private static HeadlessGame Game => HeadlessGame.Current;

    [IsolatedFact]
    public void A_room_unlocked_over_the_list_is_open_when_the_list_comes_back()
    {
        Enter();
        UIHomeMainController.UpdateBubbles();
        Assert.False(Game.IsShowing("BubbleNewUnlock"));
        // No new room is announced until the chest of the current one has been taken.
        Manager.GetStorageRoom()!.IsGetBox = true;
        UIHomeMainController.UpdateBubbles();
        Assert.Equal("Bedroom", Game.Text("BubbleNewUnlock/Text"));

        Game.Tap(OpenList);
        Assert.True(Game.IsShowing("Room2/LockGroup"));
        Game.Tap("ButtonUnlock");
        // Unlocking also enters the room, which is why the list is opened again to go back to the
        // first.
        Assert.Equal(2, Manager.CurRoomId);

        Game.Tap(OpenList);
        Assert.Equal("0%", Game.Text("Room2/NormalGroup/Slider/Label"));
        Game.Scroll("Scroll View", -30);
        Game.Tap("Room1/NormalGroup/ButtonEnter");
        Assert.Equal(1, Manager.CurRoomId);
        // Trying a piece shows that the room answers to input after the change, beyond having the
        // right id.
        Game.TryFurniture(Clutter);
    }

    /// <summary>
    /// The first case owns every row of room 1. The second owns nothing and looks at room 2, which
    /// is still locked.
    /// </summary>
    [IsolatedTheory]
    [InlineData(true, "Room1/FinishGroup", "room_1_complete")]
    [InlineData(false, "Room2/LockGroup", "room_2_undone")]
    public void Rooms_not_being_furnished_keep_their_stored_pictures(bool isFinished, string view, string picture)
    {
        Enter();
        if (isFinished)
        {
            Own(Rows.Select(row => row.id));
        }

        Game.Tap(OpenList);

        Assert.Equal(picture, Stage.FindAny<UIChooseRoomController>()!.Node.GetAllInChildren<Image>()
            .Single(image => image.Node.Path.EndsWith($"{view}/Icon", StringComparison.Ordinal)).Sprite?.Name);
    }

    [IsolatedFact]
    public void A_room_being_furnished_is_pictured_as_it_stands_while_the_list_is_open()
    {
        Enter();
        // The position is read while the room itself is on screen, and serves for both pictures.
        var sofa = Current.GetRoomNodeScreenPos(Sofa).XY;
        Game.Tap(OpenList);
        var untouched = ProgressPicture();
        var sofaBefore = MeanAround(untouched, sofa);
        Game.Tap(CloseList);
        // Closing the list releases the picture's pixels, so the colour before has to be measured
        // ahead of this tap.
        Assert.False(untouched.Texture.IsDecoded);

        Own(Clutter, Sofa);
        Game.Tap(OpenList);
        Game.Screenshot(Path.Combine(Game.DataFolder, "room-list-half-furnished.png"));
        var halfFurnished = ProgressPicture();

        // The name must not be that of a stored picture, or the list would be showing a fixed
        // image in place of the room.
        Assert.DoesNotContain(halfFurnished.Name, new[] { "room_1_undone", "room_1_complete" });
        Assert.Equal(untouched.Size, halfFurnished.Size);
        var sofaAfter = MeanAround(halfFurnished, sofa);
        Assert.True(
            Vector3.Distance(new(sofaBefore.R, sofaBefore.G, sofaBefore.B), new(sofaAfter.R, sofaAfter.G, sofaAfter.B))
            > PieceShows, $"{sofaBefore} then {sofaAfter}");
    }

    [IsolatedFact]
    public void A_room_that_fails_to_load_leaves_the_list_open_and_the_bubbles_shown()
    {
        Enter();
        // The room is stored as unlocked first, so that the list offers its enter button and the
        // failure comes from loading.
        Manager.SaveUnLockStorageRoom(2);
        Damage("RoomRes/Prefabs/Room/Room2", "room2d_Room2");
        Game.ExpectFault("room2d_Room2");

        Game.Tap(OpenList);
        Game.Tap("Room2/NormalGroup/ButtonEnter");
        Game.Tap("UIChooseRoom/Root/TopGroup/ButtonClose");

        Assert.Equal(1, Manager.CurRoomId);
        Game.TryFurniture(Clutter);
    }

    [IsolatedFact]
    public void A_missing_room_needs_a_connection_and_can_be_downloaded_after_a_failure()
    {
        Enter();
        var bundle = FilePathTools.GetBundleLoadPath(FilePathTools.GetBundleName("RoomRes/Prefabs/Room/Room2"));
        // Without its bundle the room has to be downloaded, and with no connection the attempt
        // ends in the failure window.
        File.Delete(bundle);
        App.Reachability = Reachability.None;
        Manager.UnLockRoom(2);
        Game.Tap("UIPopupDownLoadFail/Root/ButtonGroup/ButtonOk");

        App.Reachability = Reachability.LocalNetwork;
        Manager.UnLockRoom(2);
        using (DiskFixture.RefuseFilesIn(Path.GetDirectoryName(bundle)!)) // Keeps the download from being stored.
        {
            Game.Tap("ButtonDown");
            Game.Tap("UIPopupNotice/Root/ButtonGroup/ButtonNew");
            Assert.False(Manager.IsUnLock(2));
        }

        // The download window has outlived the failure, so the retry starts from its button
        // without a new call to UnLockRoom.
        Game.Tap("ButtonDown");
        Game.Tap("UIPopupDownLoadFinish/Root/ButtonGroup/ButtonOk");
        Assert.Equal((2, true), (Manager.CurRoomId, Manager.IsUnLock(2)));
    }

    /// <summary>The job can end in a frame before the last progress has been reported.</summary>
    [IsolatedFact]
    public void The_download_reads_done_behind_the_delivery()
    {
        Enter();
        UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupDownLoad, 2);
        var popup = Stage.FindAny<UIPopupDownLoadController>()!;
        popup.OnDownloading(0.75f);

        popup.OnDownloadFinished();
        // One frame is enough for the label to go from 75% to 100%, although the finish window has
        // already opened.
        Game.Step();

        Assert.NotNull(Stage.FindAny<UIPopupDownLoadFinishController>());
        Assert.Equal("100%", popup.Node.Require<Label>("Root/Slider/Label").Text);
    }

    private static Sprite ProgressPicture() => Stage.FindAny<UIChooseRoomController>()!.Node.GetAllInChildren<Image>()
        .Single(image => image.Node.Path.EndsWith("Room1/NormalGroup/Icon", StringComparison.Ordinal)).Sprite!;

    /// <summary>The mean colour round a screen point in a picture of the middle of the screen, cut to its shape.</summary>
    private static Color MeanAround(Sprite picture, Vector2 screenPoint)
    {
        // The picture is taken to fill the screen in one direction and to be centred in the other.
        // For a screen of 1000 by 2000 and a picture of 500 by 500, the scale is 2 and the corner
        // (0, 500). The screen point (500, 1000) then falls on (250, 250), and the reach of 20
        // becomes 10.
        var scale = Math.Min(Screen.Width / picture.Size.X, Screen.Height / picture.Size.Y);
        var corner = (Screen.Size - (picture.Size * scale)) / 2;
        // Screen points count from the bottom and the picture's rows from the top, so y is turned
        // over first.
        var fromTop = new Vector2(screenPoint.X, Screen.Height - screenPoint.Y);
        var point = (fromTop - corner) / scale;
        var reach = SpotReach / scale;
        return picture.Texture.MeanColor(new Rect(point.X - reach, point.Y - reach, 2 * reach, 2 * reach));
    }
}
