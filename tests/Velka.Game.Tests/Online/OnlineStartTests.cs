/*
 * Follows the game's start when the server asks for a newer version, has to supply a room or
 * answers late or not at all. The tests change the server's configuration or mishaps, restart the
 * game and check which notice or window comes up. The order counts: a setting made before a
 * restart acts on that start, and what one start learns can decide the next. Button paths are
 * given in full to tell the notice's buttons from those of other windows.
 */
using Velka.Game.Tests.GameScreen;
using Velka.LocalServer;
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Online;

/// <summary>Whole starts against a server that wants a newer game, holds a room back or keeps it waiting.</summary>
public sealed class OnlineStartTests
{
    private const string MinimumRoute = "minSupportAppVer";
    private const string Play = "UILogin/PlayButton";
    private const string NoticeOk = "UIPopupNotice/Root/ButtonGroup/ButtonNew";
    private const string NoticeCancel = "UIPopupNotice/Root/ButtonGroup/ButtonReturn";
    private const string NoticeClose = "UIPopupNotice/Root/BgPopupBoand/ButtonClose";

    // Longer than a start takes when every call to the server runs out of time.
    private const float WaitForServer = 120;

    [Fact]
    public void A_suggested_update_shows_when_loading_runs_again_and_can_be_put_off()
    {
        using var server = new TestServer();
        // The minimum lies far above the game's own version. Without a "force" entry the update is
        // only suggested, so its notice can be closed.
        server.Host.State.WriteConfig(MinimumRoute, """{"google":2000000000}""");
        using var game = FirstStart(server);
        // Just the version files fail, which stops loading at a notice that offers another try.
        // The mishap is cleared before OK is tapped, so that the second run of loading gets
        // through and comes to the update notice.
        server.Mishaps.Add(Mishap.Unavailable, "Version.");
        game.Restart();
        game.WaitFor(NoticeCancel);
        server.Mishaps.Clear();

        game.Tap(NoticeOk);
        AssertUpdateNotice(game);
        game.Tap(NoticeClose);

        game.WaitFor(Play);
    }

    [Fact]
    public void A_forced_update_learnt_at_one_start_bars_the_next_ones_until_the_server_relents()
    {
        using var server = new TestServer();
        server.Host.State.WriteConfig(MinimumRoute, """{"google":2000000000,"force":{"google":true}}""");
        using var game = FirstStart(server);
        // The first start reaches the login window without having asked for the minimum version,
        // so it cannot know of the forced update yet.
        Assert.DoesNotContain(server.Requests<CGetConfig>(), request => request.Route == MinimumRoute);
        // This start learns of the forced update but still lets the player in; the one after it is
        // barred.
        game.Restart();
        game.WaitFor(Play);

        game.Restart();
        AssertUpdateNotice(game);
        Assert.False(game.IsShowing(NoticeClose));
        // OK must not be a way round the notice: ten seconds later the login window is still not
        // there.
        game.Tap(NoticeOk);
        game.Wait(10);
        Assert.False(game.IsShowing(Play));

        server.Host.State.WriteConfig(MinimumRoute, "{}");
        game.Restart();
        game.WaitFor(Play);
    }

    [Fact]
    public void A_room_that_was_not_shipped_comes_from_the_server_through_its_popups()
    {
        using var server = new TestServer();
        // The bundles are withheld through the callback given to Start, so the game regards the
        // second room as not downloaded.
        using var game = HeadlessGame.Start(WithholdSecondRoom, server.Address);
        game.ReachHome();
        Assert.False(game.Inside(() => RoomResSystem.Instance.IsRoomResReady(2)));

        game.Inside(() => RoomManager.Instance.UnLockRoom(2));
        game.Tap("ButtonDown");
        game.Tap("UIPopupDownLoadFinish/Root/ButtonGroup/ButtonOk");

        game.WaitUntil(() => RoomManager.Instance.CurrentInRoom?.Id == 2);
        Assert.NotEmpty(game.Furniture());
    }

    [Theory]
    [InlineData(Mishap.Slow)]
    [InlineData(Mishap.Silent)]
    public void A_server_that_keeps_the_game_waiting_does_not_keep_the_player_out(Mishap mishap)
    {
        using var server = new TestServer();
        using var game = FirstStart(server);
        game.Inside(() => Solitaire.MaxRound = 1);
        server.Mishaps.Add(mishap);

        game.Restart();
        game.WaitUntil(() => game.CanClick(NoticeCancel) || game.CanClick(Play), WaitForServer);
        // A slow server still answers in the end and the start goes through, while a silent one
        // leads to a notice that has to be cancelled first.
        Assert.Equal(mishap == Mishap.Silent, game.CanClick(NoticeCancel));
        if (mishap == Mishap.Silent)
        {
            game.Tap(NoticeCancel);
        }

        game.Tap(Play);
        game.WaitUntil(() => SceneFsm.mInstance.GetCurrSceneType() != StatusType.Login, WaitForServer);

        Assert.Equal(1, game.Inside(() => Solitaire.MaxRound));
        // The player gets in either way, but is logged in only where the server did answer.
        Assert.Equal(mishap == Mishap.Slow, game.Inside(() => AccountManager.Instance.HasLogin));
    }

    private static HeadlessGame FirstStart(TestServer server)
    {
        var game = HeadlessGame.Start(server: server.Address);
        game.ReachLogin();
        return game;
    }

    /// <summary>
    /// Drops a bundle from the asset list if one whole part of its path is "Room2", "Icon2" or "2".
    /// "a/Room2/b" goes, while "a/Room20/b" stays, as parts are compared in full.
    /// </summary>
    private static void WithholdSecondRoom()
    {
        foreach (var group in AssetConfigController.Instance.Groups)
        {
            group.Paths.RemoveAll(bundle => bundle.Path.Split('/').Any(part => part is "Room2" or "Icon2" or "2"));
        }
    }

    /// <summary>
    /// The OK button belongs to other notices too, so the text is checked as well.
    /// </summary>
    private static void AssertUpdateNotice(HeadlessGame game)
    {
        game.WaitFor(NoticeOk);
        Assert.Contains(game.Texts(), text => text.Contains("A new version"));
    }
}
