/*
 * Tests which announcement a player gets and when it opens. Publish writes a list into the test
 * server's state, has NewEventModel ask for it and waits for the answer; the tests then read the
 * model or the popup. One test follows a notice with a picture through its rest period, the other
 * runs a table of player conditions.
 */
using Google.Protobuf;
using Velka.Game.Tests.GameScreen;
using Velka.Game.Tests.Online;
using static Velka.Game.Tests.Features.FeatureFixture;
using static Velka.Game.Tests.GameScreen.PopupFixture;
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Features;

public sealed class AnnouncementTests
{
    private static NewEventModel Model => NewEventModel.Instance;

    [IsolatedFact]
    public void A_notice_opens_at_the_home_with_its_own_picture_and_then_rests()
    {
        var files = Directory.CreateDirectory(Path.Combine(App.DataFolder, "served")).FullName;
        File.WriteAllBytes(Path.Combine(files, "spring.png"), new Texture(8, 4).EncodePng());
        File.WriteAllBytes(Path.Combine(files, "summer.png"), new Texture(6, 6).EncodePng());
        var game = HeadlessGame.Current;
        // Two servers: this one only hands out the picture files, while the next answers the game
        // and shares its clock, so that advancing the clock moves both.
        using var pictures = new TestServer(files);
        using var server = new TestServer(clock: game.Clock);
        ConfigurationController.ServerOverride = server.Host.Address;
        game.Boot();
        game.ReachLogin();
        LevelsWon = Veteran;
        // The first notice asks for a paying player and is passed over; the second has an empty
        // condition and is shown.
        Publish(server, Notice("For payers", """{"isPaid": true}"""), WithPicture("spring.png"));
        game.EnterHomeAt();

        // The text for the locale wins over the default MsgText.
        Assert.Equal("Look at spring.png", game.Text("TextGroup/Text1"));
        var popup = WindowNode(UINameConst.UIPopupNewEvent);
        // The pictures differ in width, 8 against 6, so the width tells which one was loaded.
        Assert.Equal(8, popup.Require<Image>("Root/MiddleGroup/Mask/Icon").Sprite!.Texture.Width);
        game.Tap("ButtonUpdate");
        Assert.False(Model.GetOpenState());

        // Eleven minutes are 660 seconds, just past the 600 that the notice rests after being
        // shown.
        game.Clock.Advance(TimeSpan.FromMinutes(11));
        Publish(server, WithPicture("missing.png"));
        Assert.True(Model.GetOpenState());
        // A picture that cannot be fetched does not hold the notice back, and the earlier picture
        // must not linger in its place.
        Assert.Null(Model.wwwImage);
        Publish(server, WithPicture("summer.png"));
        Assert.Equal(6, Model.wwwImage!.Width);

        Announcement WithPicture(string file) => new(Notice("Default", ""))
        {
            ImgUrl = $"{pictures.Address}res/{file}",
            CdSeconds = 600,
            LocaleMsgInfos = { ["en"] = "Look at " + file },
        };
    }

    [IsolatedFact]
    public void Conditions_choose_the_players_and_unreadable_ones_choose_all()
    {
        using var server = new TestServer();
        ConfigurationController.ServerOverride = server.Host.Address;
        OpenHome();
        Common.InstalledAt = 50;
        var (platform, version) = ((int)DeviceHelper.GetPlatform(), TarvikNativeBridge.AndroidVersionCode);
        (string Condition, bool Matches)[] cases =
        [
            ("""{"createdTimeRange": [50, 50], "isPaid": false, "isFacebook": false}""", true),
            ("""{"createdTimeRange": [51, 90]}""", false),
            ("""{"isFacebook": true}""", false),
            ("""{"platform": 99}""", false),
            ($$"""{"maxNativeVersion": {"{{platform}}": "{{version + 1}}"} }""", true),
            ($$"""{"maxNativeVersion": {"{{platform}}": "{{version}}"} }""", false),
            ("""{"maxNativeVersion": {"99": "0"}}""", true),
            ("""{"createdTimeRange": [51], "platform": 99}""", true),
            ("""{"isPaid": {}}""", true),
            ("everyone", true),
        ];
        foreach (var (condition, matches) in cases)
        {
            Publish(server, Notice("Hello", condition));
            // The condition stands on both sides so that a failure names the case.
            Assert.Equal((condition, matches), (condition, Model.GetOpenState()));
        }
    }

    private static Announcement Notice(string text, string condition) =>
        new() { MsgText = text, PlayerCondition = condition };

    private static void Publish(TestServer server, params Announcement[] notices)
    {
        // The list replaces the one published before, so each call starts from its own notices
        // only.
        var list = new SListAnnouncements { Announcement = { notices } };
        server.Host.State.Write("announcements", JsonFormatter.Default.Format(list));
        Model.GetUpdateInfo();
        HeadlessGame.Current.Wait(1);
    }
}
