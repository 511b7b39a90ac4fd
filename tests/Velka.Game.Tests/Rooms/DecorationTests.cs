/*
 * Plays the decorating of rooms through the real screens: trying a piece, paying by key or video,
 * the chest at the end of a room, and the placing of bubbles. RoomFixture supplies the node ids
 * and shortcuts; Enter opens the room, Own grants pieces without the purchase, and the Game
 * helpers press the buttons. Tests then compare keys, node status and the names of the furniture
 * shown. The first test owns its game because it restarts it, and the last one needs no game at
 * all.
 */
using Velka.Game.Tests.Storage;
using static Velka.Game.Tests.Rooms.RoomFixture;

namespace Velka.Game.Tests.Rooms;

public sealed class DecorationTests
{
    private const string Ok = "SureSelectButton/SureSelectButton";
    private const string Cancel = "CloseSelectButton/CloseSelectButton";

    private static HeadlessGame Game => HeadlessGame.Current;

    [Fact]
    public void What_is_bought_and_changed_is_found_again_after_a_restart()
    {
        using var game = HeadlessGame.Start();
        game.ReachHome();
        game.HoldKeys(50);
        game.BuyFurniture(Clutter);
        // Cells count from 0 and match the letters of the pieces: cell 1 gives 102_b, cell 2 gives
        // 102_c.
        game.BuyFurniture(Sofa, cell: 1);
        var keys = game.Inside(() => Keys);
        Assert.Equal(50 - game.Inside(() => Rows[0].unLockPrice + Rows[1].unLockPrice), keys);
        Assert.Contains("102_b", game.Furniture());

        // A click on a piece already owned opens its choices again; changing it costs nothing, as
        // the key count at the end shows.
        game.ClickAt(game.Inside(() => Current.GetRoomNodeScreenPos(Sofa).XY));
        game.Wait(1);
        game.Click("FurnitureItem2");
        game.ConfirmFurniture();
        var furniture = game.Furniture();

        // A preview is not a purchase, even when the game is shut on it.
        game.TryFurniture(Walls, cell: 1);
        game.Restart();
        game.ReachHome();

        Assert.Equal(furniture, game.Furniture());
        Assert.Contains("102_c", furniture);
        Assert.DoesNotContain("101_old", furniture);
        Assert.Equal(keys, game.Inside(() => Keys));
    }

    [IsolatedFact]
    public void One_key_too_few_changes_nothing_and_the_exact_price_buys()
    {
        Enter();
        Own(Clutter, Sofa);
        // Both are taken before the attempt, because a preview changes the furniture shown.
        var (price, before) = (Current.GetNode(Walls)!.Config.unLockPrice, Game.Furniture());
        Game.HoldKeys(price - 1);

        Game.BuyFurniture(Walls, cell: 2);
        // The refused purchase leaves the key popup on top of the selection, so the popup is
        // closed first and the selection cancelled after it.
        Game.Click("BgPopupBoandBig/ButtonClose");
        Game.Step();
        Game.Click(Cancel);

        Assert.Equal((price - 1, RoomItem.Status.UnLock), (Keys, StatusOf(Walls)));
        Assert.Equal(before, Game.Furniture());
        Assert.Equal("", Current.Data.GetNodeSelectedItemId(Walls));

        // The exact price has to be enough and leave 0 keys.
        Game.HoldKeys(price);
        Game.Wait(1);
        Game.BuyFurniture(Walls);
        Assert.Equal((0, RoomItem.Status.Received), (Keys, StatusOf(Walls)));
    }

    [IsolatedFact]
    public void Leaving_for_a_level_from_the_key_popup_drops_the_preview_and_keeps_the_home_away()
    {
        Enter();
        Own(Clutter);
        Game.BuyFurniture(Sofa, cell: 1);

        Game.Click("ButtonStart");
        Game.WaitUntil(() => SceneFsm.mInstance.GetCurrSceneType() == StatusType.Game);

        // The home screen is parked away from its place while the level runs, so it must not have
        // slid back when the popup closed.
        Assert.NotEqual(Vector3.Zero, UIHomeMainController.mainController!.Node.LocalPosition);
        SceneFsm.mInstance.BackHome();
        Game.WaitUntil(() => SceneFsm.mInstance.GetCurrSceneType() == StatusType.BackHome);
        // The sofa shows its old look again, and the camera that had moved to it is back at the
        // centre.
        Assert.Contains("102_old", Game.Furniture());
        Assert.Equal(Vector2.Zero, Current.Camera.Node.Position.XY);
    }

    [IsolatedFact]
    public void The_last_piece_brings_a_chest_that_only_its_button_closes_and_then_the_next_room()
    {
        Enter(keys: 200);
        // Buys what is on offer until nothing but videos is left. A clean-up has a single cell;
        // for the rest the id picks one, so 102 takes cell 0.
        while (Offered.Find(row => !row.isRvGet) is { } next)
        {
            Game.BuyFurniture(next.id, cell: next.isClear ? 0 : next.id % 3);
        }

        var furniture = Game.Furniture();
        // A click beside the chest must not close it.
        Game.ClickAt(new Vector2(20, 700));
        Game.Wait(1);
        Assert.True(Decoration.isGetingBox);

        Game.Click("ButtonToTap");
        // Closing the chest starts the room's animation, and the button for the next room comes
        // after it.
        Game.WaitUntil(() => RoomTimeLineManager.Instance.isPlayAnim);
        Game.WaitFor("ButtonUnlock");
        Assert.Equal(furniture, Game.Furniture());
        Game.Wait(1);
        Game.Click("ButtonUnlock");
        Game.BuyFurniture(201);

        Assert.Equal((2, RoomItem.Status.Received), (Manager.GetLastRoomId(), StatusOf(201)));
    }

    [IsolatedFact]
    public void A_free_piece_and_a_clean_up_with_nothing_to_clean_both_come_to_an_end()
    {
        Enter();
        // A price of 0 leaves no keys to fly, and the cleared graphic below leaves nothing to
        // fade; either could leave a sequence waiting for an end that does not come.
        Rows[0].unLockPrice = Rows[1].unLockPrice = 0;
        Current.GetNode(Clutter)!.ClearGraphic();

        Game.BuyFurniture(Clutter);
        Game.BuyFurniture(Sofa);

        Assert.Contains("102_a", Game.Furniture());
        // The bubble of the next piece shows that both purchases ran to their end.
        Game.WaitFor($"FurniturePointButton_{Walls}/PlaceBg");
    }

    [IsolatedFact]
    public void A_clean_up_that_is_bought_already_is_not_charged_again()
    {
        Enter(keys: 9);
        Game.TryFurniture(Clutter);
        // Grants the piece while its selection is open, so that the confirmation finds it bought
        // already.
        Own(Clutter);

        Game.ConfirmFurniture();

        Assert.Equal(9, Keys);
    }

    [IsolatedTheory]
    [InlineData(Clutter)]
    [InlineData(Sofa)]
    public void A_video_node_is_given_for_a_whole_video_and_nothing_else(int nodeId)
    {
        Enter(keys: 9);
        SaveFixture.Solitaire.MaxRound = 20;
        // The sofa is offered once the clutter is gone, so that has to be owned first.
        Own(nodeId == Sofa ? [Clutter] : []);
        Current.GetNode(nodeId)!.Config.isRvGet = true;
        Game.WaitForVideo();
        Game.TryFurniture(nodeId);
        Assert.False(Game.IsShowing(Ok));

        Game.Click("ADSButton/ADSButton");
        // Closing the advert early gives nothing, and the node can be tried again.
        Game.CloseAd();
        Assert.Equal(RoomItem.Status.UnLock, StatusOf(nodeId));

        Game.WaitForVideo();
        Game.Click("ADSButton/ADSButton");
        Game.WatchVideo();
        Game.WaitFor($"FurniturePointButton_{nodeId + 1}/PlaceBg");
        // The piece was received and the 9 keys are untouched.
        Assert.Equal((9, RoomItem.Status.Received), (Keys, StatusOf(nodeId)));
    }

    /// <summary>
    /// Two moments of the same purchase, both while input is still locked.
    /// </summary>
    [IsolatedTheory]
    [InlineData(0.3f)]
    [InlineData(1.3f)]
    public void A_return_to_login_in_mid_purchase_keeps_the_piece_and_gives_input_back(float seconds)
    {
        Enter(keys: 50);
        Own(Clutter);
        Game.TryFurniture(Sofa, cell: 2);
        Game.Click(Ok);
        Game.Wait(seconds);
        Assert.False(Input.Enabled);

        SceneFsm.mInstance.BackToLogin();
        Game.Wait(1);
        Game.ReachHome();

        Assert.Contains("102_c", Game.Furniture());
        // Buying another piece needs working clicks, which shows that the lock did not outlast the
        // return.
        Game.BuyFurniture(Walls);
        Assert.Equal(RoomItem.Status.Received, StatusOf(Walls));
    }

    [IsolatedFact]
    public void A_bubble_made_while_the_camera_is_close_stands_on_its_spot()
    {
        Enter();
        var node = Current.AllNodesDic.Values.First(each => each.CurrentItem is null);
        // Taken before the camera moves, as the place to compare with.
        var spot = Current.GetRoomNodeScreenPos(node.Id);

        Current.FocusOn(Sofa);

        // The raw position has moved with the camera, but the one used for bubbles must not.
        Assert.NotEqual(spot, node.ScreenPos);
        Assert.Equal(spot, Current.GetRoomNodeScreenPos(node.Id));
    }

    [IsolatedFact]
    public void Bubbles_never_overlap_or_leave_their_area_in_any_room()
    {
        Enter();
        var area = Decoration.Node.Require("SafeArea").WorldRect;
        foreach (var roomId in PlayableRooms)
        {
            Manager.EnterRoom(roomId, true, null);
            Decoration.UpdateBubble();

            // Buying all that is on offer at once, save the videos, crowds the room the most.
            do
            {
                Game.Wait(1.1f);
                var discs = Bubbles.ConvertAll(bubble => bubble.WorldRect);
                Assert.Equal(Offered.Count, discs.Count);
                Assert.All(discs, disc =>
                {
                    // One unit of slack on each side allows for rounding at the border.
                    Assert.True(area.Contains(disc.Min + Vector2.One) && area.Contains(disc.Max - Vector2.One));
                    // Each disc finds itself at distance 0, so a single match means that no other
                    // centre is nearer than the diameter less 2.
                    Assert.Single(discs, other => Vector2.Distance(other.Center, disc.Center) < disc.Height - 2);
                });
                Own(Offered.Where(row => !row.isRvGet).Select(row => row.id).ToList());
            }
            while (Offered.Exists(row => !row.isRvGet));
        }
    }

    [Fact]
    public void Bubbles_in_a_corner_part_along_its_walls_and_a_pinned_one_is_not_reported()
    {
        var places = new Dictionary<int, Vector2>();
        var layout = new BubbleFDG { Bounds = new Rect(0, 0, 600, 600) };

        // Discs 1 and 2 nearly coincide in the corner, and 4 lies 10 beside the pinned 3. Passing
        // places.Add also makes a second report of the same id throw.
        layout.StartSimulatePos(
            (Disc[])[new(1, new(50, 52)), new(2, new(56, 50)), new(3, new(400, 400), true), new(4, new(410, 400))],
            places.Add);

        Assert.Equal([1, 2, 4], places.Keys);
        // With a diameter of 100, a centre below 50 would put the disc over the wall.
        Assert.All(places.Values, place => Assert.True(place is { X: >= 50, Y: >= 50 }));
        Assert.InRange(Vector2.Distance(places[1], places[2]), 99, 110);
        // Disc 3 does not give way, so 4 has to move the whole distance, from 410 to about 500.
        Assert.InRange(places[4].X, 499, 510);
    }

    /// <summary>
    /// The least a layout node needs: a diameter of 100 and a fixed place, the same for whichever
    /// space is asked for.
    /// </summary>
    private sealed record Disc(int Id, Vector2 Place, bool IsPin = false) : IFDGNode
    {
        public float Size => 100;

        public Vector3 GetPosition(Space relativeTo) => Place.ToVector3();
    }
}
