/*
 * Drives the debug tools through a headless game: the console on F1, the command window on F3 and
 * the flying camera on F4. AtHome starts a debug build and brings it to the home screen; Run and
 * Write then go through TurnTo, which opens the page holding an entry and gives the label to click
 * or type at. State is read back inside the game with Inside, and several tests restart the game
 * to see what reached the save.
 */
namespace Velka.Game.Tests.DebugTools;

public sealed class DebugConsoleTests
{
    /// <summary>
    /// These actions ask the app to quit, so the test that runs every action leaves them out; the
    /// test on resetting rooms covers them.
    /// </summary>
    private static readonly string[] QuittingActions = ["RestRoomDecoracion", "DeleteAllStorage"];

    [Fact]
    public void A_release_build_opens_nothing()
    {
        // Started without setting IsDebugBuild, unlike the games from AtHome.
        using var game = HeadlessGame.Start();
        game.ReachHome();
        foreach (var key in new[] { Key.F1, Key.F2, Key.F3, Key.F4 })
        {
            game.PressKey(key);
            Assert.False(game.Inside(() => Stage.FindAny<GuiPanel>() is not null));
            Assert.True(game.CanClick(HeadlessGame.HomePlayButton));
        }
    }

    [Fact]
    public void Values_are_written_whole_and_a_level_is_won_at_once()
    {
        using var game = AtHome();
        game.PressKey(Key.F1);
        Write(game, "coin", "-5");
        Assert.Equal(0, game.Inside(() => UserData.Instance.GetRes(ResourceId.Coin)));
        Write(game, "coin", "1234");
        // Text that is not a number must leave the 1234 coins as they were.
        Write(game, "coin", "many");
        Write(game, "MaxRound", "3");
        Assert.Equal(1234, game.Inside(() => UserData.Instance.GetRes(ResourceId.Coin)));
        // Commas are dropped before the search, so an amount displayed as 1,234 is found too.
        Assert.Contains("1234", game.Texts().Select(text => text.Replace(",", "")));

        // The same key closes the console, which has to be out of the way before the level is
        // started from the home screen.
        game.PressKey(Key.F1);
        game.StartLevel();
        game.PressKey(Key.F1);
        Write(game, "GameTime", "300");
        // The small range leaves room for the timer to move on between the write and the read.
        Assert.InRange(game.Inside(() => VelkaPokerLogic.Instance.GameModel!.GetTimer()), 300, 302);

        Run(game, "SkipAndWin");
        // MaxRound was written as 3, so one win makes it 4.
        game.WaitUntil(() => GameCommonLogic.Instance.GetMaxRound() == 4);
        Assert.False(game.Inside(() => DebugConsole.IsShown));
    }

    [Fact]
    public void A_room_is_finished_and_reset_and_a_deleted_save_stays_deleted()
    {
        using var game = AtHome();
        var bare = game.Furniture();
        game.PressKey(Key.F1);
        Write(game, "coin", "1234");
        Run(game, "FinshRoomNodes");
        // After a restart the finished room can only come from the save, which proves it was
        // stored.
        game.Restart();
        game.ReachHome();
        Assert.NotEqual(bare, game.Furniture());

        game.PressKey(Key.F1);
        Run(game, "RestRoomDecoracion");
        Assert.True(game.Inside(() => App.IsQuitRequested));
        game.Restart();
        game.ReachHome();
        Assert.Equal(bare, game.Furniture());

        game.PressKey(Key.F1);
        Run(game, "DeleteAllStorage");
        Assert.True(game.Inside(() => App.IsQuitRequested));
        // Quitting must not write the old progress back: the file still holds an empty object
        // afterwards, and the next boot stops at the agreement button with no coins.
        game.Quit();
        Assert.Equal("{}", File.ReadAllText(Path.Combine(game.DataFolder, Prefs.FileName)));
        game.Boot();
        game.WaitFor("AgreeButton");
        Assert.Equal(0, game.Inside(() => UserData.Instance.GetRes(ResourceId.Coin)));
    }

    [Fact]
    public void Every_option_runs_at_home_without_a_fault()
    {
        using var game = AtHome();
        game.Inside(() =>
        {
            var entries = DebugEntry.Of(GameDebugOptions.Current);
            foreach (var entry in entries.Where(each => !each.IsAction))
            {
                var shown = entry.Read();
                Assert.True(shown is not null, entry.Name);
                if (entry.CanWrite)
                {
                    // Writes back the value just read, which exercises the setter while leaving
                    // the option at its current value.
                    entry.Write(shown);
                }
            }

            foreach (var entry in entries.Where(each => each.IsAction && !QuittingActions.Contains(each.Name)))
            {
                entry.Run();
                // Time passes after each action, so that a fault in work it started later also
                // surfaces in this test.
                HeadlessGame.Current.Wait(3);
            }
        });
    }

    [Theory]
    [InlineData("ShowCard", false)]
    [InlineData("DealConfigCard", false)]
    [InlineData("ShowNoMove", false)]
    [InlineData("AutoCollectCo", true)]
    [InlineData("AutoCollect", true)]
    public void A_table_option_runs_in_a_level(string action, bool wins)
    {
        using var game = AtHome();
        // A known starting round makes a win visible: it ends at 3 after a win and stays at 2
        // otherwise.
        game.Inside(() => GameDebugOptions.Current.MaxRound = 2);
        game.StartLevel();
        game.PressKey(Key.F1);
        Run(game, action);
        game.Wait(30);
        Assert.Equal(wins ? 3 : 2, game.Inside(() => GameDebugOptions.Current.MaxRound));
    }

    [Fact]
    public void The_camera_flies_while_a_button_is_held_and_is_put_back()
    {
        using var game = AtHome();
        var start = game.Inside(() => CameraManager.MainCamera!.Node.Position);
        game.PressKey(Key.F4);
        var button = game.PlaceOf("UICameraDebug/ButtonRight");
        game.Press(button);
        game.Wait(2);
        game.Release(button);
        // Two seconds of holding move the camera two units along X; the tolerance absorbs the
        // uneven share of a frame.
        Assert.Equal(start.X + 2, game.Inside(() => CameraManager.MainCamera!.Node.Position.X), tolerance: 0.05);

        // The camera is turned as well before leaving, so the exit has to restore the rotation and
        // not just the position.
        game.Click("ButtonRotateLeft");
        game.Click("ButtonExit");
        Assert.Equal(start, game.Inside(() => CameraManager.MainCamera!.Node.Position));
        Assert.Equal(Vector3.Zero, game.Inside(() => CameraManager.MainCamera!.Node.Euler));
    }

    [Fact]
    public void The_command_window_follows_its_list_and_the_text_panel_shows_the_latest_text()
    {
        using var game = AtHome();
        game.PressKey(Key.F3);
        game.Inside(() =>
        {
            var inside = HeadlessGame.Current;
            var window = Stage.FindAny<UIDebugPanelController>()!;
            window._types.AddRange("A", "B", "C", "D", "E");
            window._ReBuildButtons();
            // The list shrinks from five to three between two rebuilds, so buttons left over from
            // the first one would show up as extra labels.
            window._types.RemoveRange(0, 2);
            window._ReBuildButtons();
            inside.Step();
            var list = window.Node.Require("ButtonList/Scroll View1");
            Assert.Equal(["C", "D", "E"], list.GetAllInChildren<Label>().Select(label => label.Text));
            inside.Click("UIDebugPanel/ButtonClose");

            var isClosed = false;
            DebugTextPanelController.Open("first");
            // Opened a second time while the first text is up; the panel must show the newer text,
            // and the close action is attached to what this call returns.
            DebugTextPanelController.Open(DebugCmdExecute.GetAdBufferStatus())!.CloseAction = () => isClosed = true;
            inside.Wait(1);
            Assert.StartsWith("chaping:", inside.Text("TestText"));
            inside.Click("CloseBtn");
            // The close action does not run within the click but later, during the wait that
            // follows.
            Assert.False(isClosed);
            inside.Wait(1);
            Assert.True(isClosed && inside.CanClick(HeadlessGame.HomePlayButton));
        });
    }

    /// <summary>
    /// The debug flag is set before Boot. The caller owns the returned game and must dispose of it.
    /// </summary>
    private static HeadlessGame AtHome()
    {
        var game = new HeadlessGame { IsDebugBuild = true };
        game.Boot();
        game.ReachHome();
        return game;
    }

    /// <summary>Turns to an entry's page and answers its label, which depends on the fonts installed.</summary>
    private static string TurnTo(HeadlessGame game, string member) => game.Inside(() =>
    {
        // Single throws unless exactly one page holds the member, so a misspelt or doubled name
        // fails here rather than at a later click.
        var page = DebugCategory.Of(GameDebugOptions.Current).Single(each => each.Entries.Any(IsWanted));
        HeadlessGame.Current.ClickGui(page.Label);
        return page.Entries.Single(IsWanted).Label;

        bool IsWanted(DebugEntry entry) => entry.Name == member;
    });

    private static void Run(HeadlessGame game, string member) => game.ClickGui(TurnTo(game, member));

    private static void Write(HeadlessGame game, string member, string text) =>
        game.TypeGui(TurnTo(game, member), text);
}
