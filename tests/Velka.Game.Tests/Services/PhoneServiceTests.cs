using Velka.Game.Tests.Online;
using Velka.LocalServer;
using Velka.StandIns;

namespace Velka.Game.Tests.Services;

public sealed class PhoneServiceTests
{
    [IsolatedFact]
    public void Each_support_request_keeps_its_own_callbacks()
    {
        using var server = TestServer.Connect();
        Assert.True(TestServer.LogIn());
        server.Mishaps.Add(Mishap.Unavailable, "user_complain", times: 1);
        var (model, heard) = (ContactUsModel.Instance, new List<string>());

        model.GetMessageList(() => heard.Add("listed"), () => heard.Add("not listed"));
        model.SenMyMessage("", "Hello", () => heard.Add("sent"), () => heard.Add("not sent"));
        HeadlessGame.Current.WaitUntil(() => heard.Count == 2);

        // Either request may be the one that meets the mishap.
        var hasArrived = server.Account.SupportThread.Count > 0;
        Assert.Equal(hasArrived ? ["not listed", "sent"] : ["listed", "not sent"], heard.Order());
    }

    [IsolatedFact]
    public void Four_reminders_are_pending_exactly_while_the_player_is_away()
    {
        var game = HeadlessGame.Current;
        game.Boot();
        game.ReachLogin();
        var pending = ((RecordedNotifications)OutsideServices.Current.Notifications).Pending;

        game.Minimise();
        game.Restore();
        Assert.Empty(pending);
        game.Minimise();

        Assert.Equal([(1, 1), (2, 2), (3, 4), (4, 7)], pending.Select(reminder => (reminder.Id, reminder.Delay.Days)));
        Assert.All(pending, each => Assert.Equal(("Velka", false), (each.Title, each.Body.Contains("UI_"))));
    }

    [IsolatedFact]
    public void A_shared_picture_gets_the_logo_in_its_bottom_right_corner_and_two_files_take_turns()
    {
        HeadlessGame.Current.Boot();
        HeadlessGame.Current.ReachLogin();
        var picture = new Texture(600, 400);
        picture.SetPixels([.. Enumerable.Repeat(Color.Green, 600 * 400)]);

        for (var i = 0; i < 3; i++)
        {
            ShareUtils.ShareImg(picture, "Title", "Text", "Subject");
        }

        Assert.Equal((Color.Green, Color.Green), (picture.GetPixel(560, 40), picture.GetPixel(599, 399)));
        Assert.NotEqual(Color.Green, picture.GetPixel(560, 360));
        Assert.Equal(
            ["shared_img0.jpg", "shared_img1.jpg"],
            Directory.GetFiles(FilePathTools.downloadPath_Platform + "/Share").Select(Path.GetFileName).Order());
    }

    [IsolatedFact]
    public void A_prepared_review_serves_one_launch()
    {
        var store = new Store();
        OutsideServices.Current = OutsideServices.Current with { Reviews = store };
        var reviews = GooglePlayReviewManager.Instance;

        foreach (var step in (Action[])[reviews.OpenReview, reviews.Prepare, reviews.OpenReview, reviews.OpenReview])
        {
            step();
            HeadlessGame.Current.Step(2);
        }

        Assert.Equal(1, store.Launches);
    }

    [IsolatedTheory]
    [InlineData("Android OS 13 / API-33 (T)", "0 20 20 80/0 40 0 255,200")]
    [InlineData("Android OS 7 / API-25 (N)", "0 20 20 80/,200")]
    [InlineData("Some desktop", "")]
    public void Haptics_play_between_init_and_release_with_strengths_where_the_device_has_them(
        string system, string expected)
    {
        var phone = new ScriptedPhone(system);
        TarvikNativeBridge.Initialize(phone);
        OutsideServices.Current = OutsideServices.Current with { Vibrator = phone };

        HapticsManager.Vibrate(1);
        HapticsManager.Init();
        Array.ForEach([HapticTypes.Success, HapticTypes.None, (HapticTypes)99], HapticsManager.Haptics);
        HapticsManager.Release();
        HapticsManager.Vibrate(1);

        Assert.Equal(expected, string.Join(',', phone.Vibrations));
        Assert.Equal(expected != "", HapticsManager.IsHapticsSupported());
    }

    private sealed class Store : IReviewService
    {
        public int Launches { get; private set; }

        public Task<object> RequestAsync() => Task.FromResult(new object());

        public Task LaunchAsync(object ticket) => Task.FromResult(Launches++);
    }
}
