/*
 * Drives the way home after a won level, and the payouts that wait there, in a headless game that
 * moves on only when a test steps it. The isolated tests go in through Enter and share the current
 * game, while the two that restart it start a HeadlessGame of their own and read its state through
 * Inside. Rewards are credited to the save first and then flown to the counters, so the tests
 * compare held amounts with shown texts. Input stays off during a flight, which makes it the
 * signal that the way home has ended. OwnEveryKeyNode brings a room to the point where its chest
 * is due, and Wallet tells whether that chest was paid.
 */
using Velka.Game.Tests.Storage;
using static Velka.Game.Tests.GameScreen.PopupFixture;
using static Velka.Game.Tests.Rooms.RoomFixture;

namespace Velka.Game.Tests.GameScreen;

public sealed class BackHomeTests
{
    private const string CoinCounter = "MainGroup/TopGroup/CurrencyBarGroup/Text";
    private const string KeyCounter = "MainGroup/TopGroup/CurrencyBarGroup2/Text";
    private const string ClaimChest = "UIRewardBox/Root/MiddleGroup/ButtonToTap";

    /// <summary>Longer than the way home after a win takes.</summary>
    private const int HomecomingFrames = 7 * 60;

    private static HeadlessGame Game => HeadlessGame.Current;

    [IsolatedFact]
    public void After_a_return_to_login_in_mid_flight_a_win_pays_once_and_flies_home()
    {
        Enter();
        WinAndLeave();
        Game.WaitUntil(() => SceneFsm.mInstance.GetCurrSceneType() == StatusType.BackHome);
        Game.Wait(1);
        // The win is already credited while the counter still reads 0, so the whole balance can
        // stand for the prize of one win.
        var prize = Keys;
        Assert.Equal((false, "0"), (Input.Enabled, Game.Text(KeyCounter)));

        // Cuts the flight off while input is disabled; the next visit has to start with neither
        // that lock nor a pending payout.
        SceneFsm.mInstance.BackToLogin();
        Game.Step();
        Game.ReachHome();
        Game.BuyFurniture(Clutter);
        // Read after the purchase has spent keys, so the final sum covers the second win alone.
        var left = Keys;
        WinAndLeave();
        Game.WaitForHomecoming();

        // A payout left over from the interrupted flight would show here as a second prize on top
        // of left + prize.
        Assert.Equal((left + prize, 1f), (Keys, GameTime.Scale));
        Assert.Equal(($"{Keys}", "3"), (Game.Text(KeyCounter), Game.Text("ButtonPlay/TextPlay")));
    }

    [IsolatedFact]
    public void Input_comes_on_once_at_the_end_of_the_way_home()
    {
        Enter();
        // With a round above zero WinAndLeave finds no ButtonStart to tap and goes straight into
        // the level.
        SaveFixture.Solitaire.MaxRound = 2;
        WinAndLeave();
        Game.WaitUntil(() => SceneFsm.mInstance.GetCurrSceneType() == StatusType.BackHome);
        var changes = new List<bool>();
        for (var frame = 0; frame < HomecomingFrames; frame++)
        {
            Game.Step();
            // An empty list counts as true, so the enabled state at the start adds nothing and the
            // first entry is the switch to off. A flicker on the way would leave four entries,
            // false, true, false, true, instead of two.
            if (changes.LastOrDefault(true) != Input.Enabled)
            {
                changes.Add(Input.Enabled);
            }
        }

        Assert.Equal([false, true], changes);
    }

    [IsolatedFact]
    public void Every_kind_of_reward_flies_and_leaves_nothing_behind()
    {
        Enter();
        var window = UIHomeMainController.mainController!.Node;
        var images = window.GetAllInChildren<Image>().Count;
        List<ResData> rewards =
        [
            new(ResourceId.Coin, 50), new(ResourceId.Coin, 20), new(ResourceId.Key, 3), new(ResourceId.Chip, 1),
            new(ResourceId.MagicWand, 2), new(ResourceId.CardBack, 1, "CardBack2"),
        ];
        // The first five rewards are credited by hand because the animation only shows amounts;
        // the card back is left out and just takes part in the flight.
        UserData.Instance.AddRes(rewards[..5], default);
        var calls = 0;

        BackHomeControl.StartResUpdateAnim(rewards, () => calls++);
        // The counter is set back by the coins still to fly, 50 + 20 = 70, before the first frame
        // passes.
        Assert.Equal((false, $"{Held(ResourceId.Coin) - 70}"), (Input.Enabled, Game.Text(CoinCounter)));
        Game.WaitUntil(() => calls > 0);

        Assert.Equal(($"{Held(ResourceId.Coin)}", "3"), (Game.Text(CoinCounter), Game.Text(KeyCounter)));
        // The flying icons are images inside this window, so an equal count means they were
        // removed again.
        Assert.Equal(images, window.GetAllInChildren<Image>().Count);

        BackHomeControl.StartResUpdateAnim(null, () => calls++);
        BackHomeControl.StartResUpdateAnim([], () => calls++);
        BackHomeControl.StartResUpdateAnim([new(ResourceId.Star, 1)], () => calls++);
        // A null list, an empty one and one holding just a star call back before returning and
        // leave input on: one call from the flight plus three makes 4.
        Assert.Equal((4, true), (calls, Input.Enabled));
    }

    [IsolatedFact]
    public void A_flight_whose_window_goes_still_gives_input_back()
    {
        Enter();
        BackHomeControl.StartResUpdateAnim([new(ResourceId.Coin, 5), new(ResourceId.MagicWand, 1)], null);
        // Long enough for the flight to be under way, so that closing the window destroys it in
        // mid-air.
        Game.Wait(0.1f);

        UIManager.Instance.CloseWindow(UINameConst.UIMainHome, destroy: true);

        Game.WaitUntil(() => Input.Enabled);
    }

    [IsolatedTheory]
    [InlineData(false, "Apple linked!|Facebook linked!")]
    [InlineData(true, "Facebook linked!")]
    public void Each_bound_account_pays_once_in_a_window_of_its_own(bool appleIsPaid, string titles)
    {
        Enter();
        Vantle.SDK.GetInstance().AppleLoginService = Vantle.SDK.GetInstance().loginService;
        var common = SaveFixture.Common;
        (common.AppleAccountId, common.FacebookId, SaveFixture.HomeRecord.BuildReward_Apple) =
            ("apple", "facebook", appleIsPaid);
        SaveFixture.Solitaire.MaxRound = 2;
        var coins = Held(ResourceId.Coin);

        BackHomeControl.BackHomeLogic(null);
        // The reward windows queue up: claiming the first brings the next, in the order of the
        // titles. An account whose reward is already recorded as paid gets no window.
        foreach (var title in titles.Split('|'))
        {
            Game.WaitFor("UIReward/Root/MiddleGroup/ButtonClaim");
            Assert.Equal(title, Game.Text("UIReward/Root/TextTitle"));
            Game.Tap("UIReward/Root/MiddleGroup/ButtonClaim");
        }

        Game.Wait(4);
        // A second pass over the same accounts must add nothing. The total is 300 coins a title,
        // so 600 when both are due and 300 when Apple was paid before.
        BackHomeControl.BackHomeLogic(null);
        Game.WaitUntil(() => Input.Enabled);
        Assert.Equal(coins + (300 * titles.Split('|').Length), Held(ResourceId.Coin));
    }

    /// <summary>
    /// Restarts the game midway, so it owns its instance instead of using the isolated one.
    /// </summary>
    [Fact]
    public void A_finished_room_pays_its_chest_replays_and_leads_to_the_next_room()
    {
        using var game = HeadlessGame.Start();
        game.ReachHome();
        game.HoldKeys(100);
        // The offer changes with each purchase, so it is asked for anew until no row is left that
        // keys can buy; the id is then null and ends the loop.
        while (game.Inside(() => Offered.Find(row => !row.isRvGet)?.id) is { } nodeId)
        {
            game.BuyFurniture(nodeId);
        }

        var furniture = game.Furniture();
        // Click does not wait for a node to come to rest as Tap does, so the chest gets time to
        // slide in.
        game.Wait(2);
        game.Click(ClaimChest);
        game.WaitUntil(() => RoomTimeLineManager.Instance.isPlayAnim);
        game.WaitFor("ButtonUnlock");
        // The replay takes the room through its furnishing again and has to end with the same
        // furniture as before.
        Assert.Equal(furniture, game.Furniture());

        game.Tap("ButtonUnlock");
        game.BuyFurniture(game.Inside(() => Offered[0].id));
        var (second, wallet) = (game.Furniture(), game.Inside(Wallet));
        game.Restart();
        game.ReachHome();

        // The index counts from zero, so 1 is the second room.
        Assert.Equal(1, game.Inside(() => Manager.GetCurrRoomIndex()));
        Assert.Equal(second, game.Furniture());
        Assert.Equal(wallet, game.Inside(Wallet));
    }

    [IsolatedFact]
    public void Every_room_can_be_finished_in_turn_and_after_the_last_the_levels_go_on()
    {
        Enter();
        var rooms = PlayableRooms;
        foreach (var roomId in rooms)
        {
            Assert.Equal(roomId, Current.Id);
            // The sum of the row prices covers whatever the room asks for, whichever order the
            // rows are offered in.
            Game.HoldKeys(Rows.Sum(row => row.unLockPrice));
            while (Offered.Find(row => !row.isRvGet) is { } next)
            {
                // Spreads the choice over cells 0 to 2 by id, so that id 7 takes cell 1; a
                // clearing row has no choice and takes 0.
                Game.BuyFurniture(next.id, cell: next.isClear ? 0 : next.id % 3);
            }

            Game.WaitFor(ClaimChest);
            Game.Wait(2);
            Game.Click(ClaimChest);
            Game.WaitUntil(() => RoomTimeLineManager.Instance.isPlayAnim, description: $"the replay of room {roomId}");
            Game.WaitUntil(() => !RoomTimeLineManager.Instance.isPlayAnim);
            // The last room has no successor, so there is no unlock button to tap. For the others
            // the wait below matters, as the next round starts by checking the current room.
            if (roomId != rooms[^1])
            {
                Game.Wait(1);
                Game.Tap("ButtonUnlock");
                Game.WaitUntil(() => Current.Id != roomId);
            }
        }

        Assert.All(rooms, roomId => Assert.Equal(1, Manager.GetRoomDecorationRate(roomId)));
        Game.Wait(1);
        Assert.False(Game.IsShowing("ButtonUnlock"));
        Assert.True(Input.Enabled);

        var keys = Keys;
        WinAndLeave();
        Game.WaitForHomecoming();
        Assert.Equal(rooms[^1], Current.Id);
        Assert.True(Keys > keys);
        Assert.False(Game.IsShowing("ButtonUnlock"));
        Assert.True(Game.CanClick(HeadlessGame.HomePlayButton));
        AssertMoreRoomsAreComing(rooms[^1]);
    }

    /// <summary>The chapter's last row says more rooms are coming, and is neither offered nor a way in.</summary>
    private static void AssertMoreRoomsAreComing(int lastRoom)
    {
        var comingSoon = Manager.CurRoomChapter!.roomIds.Last();
        Assert.False(IsPlayable(comingSoon));
        // Both lookups answer -1 when no further room can be entered.
        Assert.Equal((-1, -1), (Manager.GetNextRoomChapter(lastRoom), Manager.CanUnLockNewRoom(false)));
        Assert.False(Game.IsShowing("BubbleNewUnlock"));

        Game.Tap("ButtonChooseRoom");
        Assert.False(Game.IsShowing("ButtonUnlock"));
        Assert.True(Game.IsShowing($"Room{comingSoon}/ComingSoonGroup"));
        Assert.Equal("More rooms soon", Game.Text($"Room{comingSoon}/ComingSoonGroup/NameGroup/TextTitle"));
        Assert.True(Game.IsShowing($"Room{lastRoom}/FinishGroup"));
        Game.Tap("UIChooseRoom/Root/TopGroup/ButtonClose");
        Assert.Equal(lastRoom, Manager.CurRoomId);
    }

    [Fact]
    public void A_chest_left_unclaimed_is_not_paid_again()
    {
        using var game = HeadlessGame.Start();
        game.ReachHome();
        var before = game.Inside(Wallet);
        // Completes the room in the save without opening its chest, as if the player had left
        // before claiming it.
        game.Inside(OwnEveryKeyNode);
        game.Restart();
        game.ReachHome();
        // The first visit after the restart has paid the chest without a tap; the second restart
        // below must find it settled.
        var paid = game.Inside(Wallet);
        Assert.NotEqual(before, paid);

        game.Restart();
        game.ReachHome();

        game.WaitFor("ButtonUnlock");
        Assert.Equal(paid, game.Inside(Wallet));
    }

    [IsolatedFact]
    public void The_bubbles_come_back_after_a_chest_taken_on_entering_the_home()
    {
        Enter();
        OwnEveryKeyNode();
        var ended = 0;

        RoutineRunner.Instance.StartRoutine(BackHomeControl.RoomDecorationBoxLogic(() => ended++));
        Game.Wait(3);
        Game.Click(ClaimChest);
        Game.WaitFor("ButtonUnlock");

        // The callback runs once, after the chest is claimed, and the furniture bubbles must be
        // back by then.
        Assert.Equal(1, ended);
        Assert.True(Game.IsShowing($"FurniturePointButton_{Offered[0].id}"));
    }

    [IsolatedFact]
    public void A_return_to_login_while_the_chest_slides_in_leaves_it_for_the_next_visit()
    {
        Enter();
        OwnEveryKeyNode();
        var (before, record) = (Wallet(), Manager.GetStorageRoom()!);
        RoutineRunner.Instance.StartRoutine(BackHomeControl.RoomDecorationBoxLogic());
        // Five frames leave the chest still sliding in, before it can be claimed.
        Game.Step(5);

        SceneFsm.mInstance.BackToLogin();
        Game.Wait(1);

        // Neither the payout nor the flag may be set early: a flag without a payout would lose the
        // chest for good.
        Assert.Equal((before, false), (Wallet(), record.IsGetBox));
        Game.ReachHome();
        Game.WaitFor(ClaimChest);
    }

    private static void OwnEveryKeyNode()
    {
        // Ends because owning a row takes it out of the offer; rows marked isRvGet are passed
        // over.
        while (Offered.Find(row => !row.isRvGet) is { } row)
        {
            Own(row.id);
        }
    }

    /// <summary>
    /// Joins four balances into one string, such as "70 2 3 1", so a single comparison notices a
    /// change in one of them.
    /// </summary>
    private static string Wallet() =>
        string.Join(' ', new[] { ResourceId.Coin, ResourceId.MagicWand, ResourceId.Key, ResourceId.Chip }.Select(Held));

    /// <summary>
    /// Expects the home screen with a clickable play button. It returns while the way home is still
    /// running, so callers wait for the moment they need.
    /// </summary>
    private static void WinAndLeave()
    {
        Game.Click(HeadlessGame.HomePlayButton);
        if (GameCommonLogic.Instance.GetMaxRound() == 0)
        {
            Game.Tap("ButtonStart");
        }

        Game.WinLevel();
        Game.Tap("ButtonOk");
    }
}
