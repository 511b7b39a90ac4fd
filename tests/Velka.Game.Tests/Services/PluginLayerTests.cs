using Vantle;
using Vantle.PluginStructs;
using Velka.Game.Tests.Storage;
using Velka.StandIns;

namespace Velka.Game.Tests.Services;

public sealed class PluginLayerTests
{
    private static string[] LoggedEvents(string service) =>
    [
        .. File.ReadLines(Path.Combine(App.DataFolder, ServiceLog.FileName))
            .Select(line => line.Split(' ', 3))
            .Where(parts => parts[1] == service + ":")
            .Select(parts => parts[2]),
    ];

    [IsolatedTheory]
    [InlineData("""{"A":0,"B":3}""", true, """{"B":3}""")]
    [InlineData("""{"Admob":0}""", true, "{}")]
    [InlineData("not JSON", true, """{"AppLovin":5}""")]
    [InlineData("not enciphered", false, """{"AppLovin":5}""")]
    public void Stored_weights_are_kept_when_readable_and_else_rewritten_from_the_configuration(
        string stored, bool isEnciphered, string expected)
    {
        var records = PluginsInfoManager.Instance.m_ConfigInfo.m_Map;
        records["AppLovin"] = new AppLovinConfigInfo { adsWeight = 5 };
        records["Admob"] = new AdmobConfigInfo();
        (isEnciphered ? (Action<string, string>)Utils.SaveToLocal : Prefs.SetString)("ad/global", stored);

        SDK.GetInstance().Initialize(false);
        HeadlessGame.Current.WaitUntil(() => AdsManager.Instance.IsRewardReady());

        Assert.Equal(expected, Utils.ReadFromLocal("ad/global"));
    }

    [IsolatedFact]
    public void A_build_without_a_configuration_has_no_plug_ins()
    {
        App.ContentFolder = App.DataFolder;

        Assert.Null(PluginsInfoManager.LoadPluginConfig(autoDecrypt: true));
        Assert.False(PluginsInfoManager.Instance.UsePlugin("MAX"));
    }

    [IsolatedFact]
    public void Loaded_units_are_played_by_floor_then_weight_and_failed_loads_add_none()
    {
        SDK.GetInstance().Initialize(false);
        foreach (var (floor, weight, error) in ((float, int, int)[])[(1, 5, 0), (2, 1, 13), (9, 9, 5), (2, 3, 0)])
        {
            SDK.GetInstance().m_AdsDispather.ProcessAdsLoaded(
                new() { m_Type = AD_Type.Interstitial, m_PluginName = "N", m_EcpmFloor = floor, m_Weight = weight },
                new SDKError(error));
        }

        Assert.Equal("N | 2 | 3\nN | 2 | 1\nN | 1 | 5\n", AdsManager.Instance.InterstitialStatus());
    }

    [IsolatedFact]
    public void Ad_revenue_is_reported_by_the_cent_and_at_each_threshold_of_the_local_day()
    {
        var game = StartLayer();
        var firebase = SDK.GetInstance().firebasePlugin!;

        Array.ForEach([0.004, -1, 0.004, 0.004, 0.5, 0.5], revenue => firebase.TrackAdRevenue(revenue, "", "", ""));
        game.Clock.Advance(TimeSpan.FromHours(12));
        firebase.TrackAdRevenue(0.3, "", "", "");

        Assert.Equal(
            "001 001 Top30Percent Top40Percent Top50Percent 001 Top10Percent Top20Percent 001 Top50Percent",
            string.Join(' ', LoggedEvents("analytics").Select(line => line.Split(' ')[0].Split('_')[^1])));
    }

    [IsolatedFact]
    public void Each_milestone_of_watched_videos_is_reported_once_in_a_day()
    {
        var game = StartLayer();
        foreach (var videos in (int[])[21, 14, 15])
        {
            for (var i = 0; i < videos; i++)
            {
                AdLogicManager.Instance.AddRewardWatchCount();
            }

            game.Clock.Advance(TimeSpan.FromDays(1));
        }

        Assert.Equal(
            ["RV_DIDREWARD_STAGE_1", "RV_DIDREWARD_STAGE_2", "RV_DIDREWARD_STAGE_1"],
            LoggedEvents("facebook").Where(line => line.StartsWith("RV_")));
    }

    [IsolatedFact]
    public void A_push_token_and_a_dynamic_link_from_another_thread_arrive_with_the_next_frame()
    {
        var service = new PushingAnalytics();
        OutsideServices.Current = OutsideServices.Current with { Firebase = service };
        var game = StartLayer();
        var routes = new List<string?>();
        EventManager.Instance.Subscribe<DeepLinkEvent>(link => routes.Add(link.route));

        Task.Run(() => service.Push("token", new Uri("https://links.invalid/?route=coupon&couponId=A"))).Wait();
        Assert.Empty(routes);
        game.Step();

        Assert.Equal(["coupon"], routes);
        Assert.Equal("token", SaveFixture.Common.FirebaseInstanceId);
    }

    [IsolatedFact]
    public void Attribution_takes_only_events_that_have_a_token_and_readable_parameters()
    {
        StartLayer();
        var adjust = SDK.GetInstance().adjustPlugin!;

        adjust.TrackEvent("unknown", 0, "{}");
        adjust.TrackEvent("heart_beat", 0, "[1]");
        adjust.TrackEvent("heart_beat", 0, """{"text":"a","number":1.5,"list":[1]}""");
        adjust.TrackAdRevenue(-0.1, "", "", "");

        Assert.Equal(["heart_beat text=a number=1.5 list=[1]"], LoggedEvents("attribution"));
    }

    [IsolatedFact]
    public void The_service_log_stays_within_its_size()
    {
        for (var i = 0; i < 10; i++)
        {
            ServiceLog.Write("test", new string('x', ServiceLog.MostBytes / 2));
        }

        var size = new DirectoryInfo(App.DataFolder).GetFiles(ServiceLog.FileName + "*").Sum(file => file.Length);
        Assert.InRange(size, 1, ServiceLog.MostBytes * 2.1);
    }

    [Fact]
    public void A_user_is_decoded_from_as_many_fields_as_a_message_has()
    {
        var user = UserInfo.Decode(Util.DecodeNativeMessage("x\u00027\u0002\u0002t\u0002e\u00022\u00022,x,4"), 1)!;

        Assert.Equal(("7", "", "t", 2), (user.userId, user.userName, user.userToken, user.status));
        Assert.Equal([2, 4], user.userPermissions!);
        Assert.Null(UserInfo.Decode(["7"], 0)!.userPermissions);
        Assert.Null(UserInfo.Decode(Util.DecodeNativeMessage(""), 0));
    }

    [Fact]
    public void A_pool_shrinks_to_its_older_half()
    {
        var pool = new ObjectPoolImp<object>();
        object[] freed = [new(), new(), new(), new(), new()];
        Array.ForEach(freed, pool.Free);

        pool.Shrink();

        Assert.Equal([freed[1], freed[0]], [pool.Alloc(), pool.Alloc()]);
        Assert.DoesNotContain(pool.Alloc(), freed);
    }

    [IsolatedFact]
    public void A_group_lists_its_members_once_each_and_is_empty_after_disposal()
    {
        var (group, member) = (new GroupServiceProvider(), new FacebookSDKPlugin(new AbsentFacebook()));
        member.Initialize();
        group.AddService(member);
        group.AddService(member);

        Assert.Equal("{\npluginId(), pluginType(FaceBook), version(1.0)\n}\n", group.ToString());
        group.DisposePlugin("any");
        Assert.Equal("{\n}\n", group.ToString());
    }

    private static HeadlessGame StartLayer()
    {
        SaveFixture.Load();
        SDK.GetInstance().Initialize(false);
        HeadlessGame.Current.WaitUntil(() => FirebaseState.Instance.Initialized);
        return HeadlessGame.Current;
    }
}
