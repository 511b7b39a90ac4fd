using Newtonsoft.Json;
using Velka.Game.Tests.Online;
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Services;

public sealed class UserGroupTests
{
    private const string Document = """
        {"version":[{"version":3}],
         "common":[{"platform":200,"userGroup":101,"levelwinRewardList":"5#1,x"},{"platform":200,"userGroup":201},
                   {"platform":200,"userGroup":303},{"platform":200,"userGroup":304},{"platform":700,"userGroup":101}],
         "rvad":[{"placeId":"a","platformGroup":[200],"userGroup":[101,201],"limitPerDay":4},
                 {"placeId":"b","platformGroup":[700],"userGroup":[101]}],
         "bonus":[{"id":1,"rewardid":1,"min":10,"max":10}],"interstitialad":[],"serverusergroup":[]}
        """;

    private static AdDataConfigManager Ads => AdDataConfigManager.Instance;

    private static UserGroupManager Groups => UserGroupManager.Instance;

    [IsolatedFact]
    public void The_ad_tables_follow_the_platform_group()
    {
        Start();
        Assert.Equal(4, Ads.GetRVData(201, "a")!.limitPerDay);
        Assert.Null(Ads.GetRVData(101, "b"));
        Assert.Equal([5, 1], Ads.GetCommonData(101)!.GenLevelWinBonus());
        Assert.Equal(10, Ads.GetBonus(1)![0].count);

        Groups.SetPlatformUserGroup(700);

        Assert.Null(Ads.GetRVData(101, "a"));
        Assert.NotNull(Ads.GetRVData(101, "b"));
        Assert.Equal("700_101", Groups.GetPlatformUserGroupString());
    }

    [IsolatedFact]
    public void Only_a_whole_document_of_the_same_version_is_kept()
    {
        Start();

        Ads.InitConfigsByText(Document.Replace("\"limitPerDay\":4", "\"limitPerDay\":5"));
        Ads.InitConfigsByText(Document.Replace("\"version\":3", "\"version\":4"));
        Assert.ThrowsAny<JsonException>(() => Ads.InitConfigsByText(Document.Replace("\"bonus\"", "\"gone\"")));
        Ads.ReloadData();

        Assert.Equal(5, Ads.GetRVData(101, "a")!.limitPerDay);
    }

    [IsolatedFact]
    public void The_servers_ad_document_and_campaigns_move_a_player_to_another_platform_group()
    {
        using var server = TestServer.Connect();
        var game = HeadlessGame.Current;
        game.InstallContent();
        Ads.InitConfigsByText(Document);
        var served = Document.Replace("\"serverusergroup\":[", "\"serverusergroup\":[{userGroup:9,platformGroup:700}");
        server.Host.State.WriteConfig("ad/data", served);
        server.Host.State.WriteConfig("campaigns_group", """{"autumn": 8, "spring": 9, "sale": 8}""");
        Common.Marketing.Campaign = "big_spring_sale";

        new AdSubSystem().RequestConfigRefresh();
        Groups.RequestServerCampaignUserGroup();
        game.WaitUntil(() => Groups.GetDestPlatformGroup4Campaign(Common.Marketing.Campaign) != 0);
        Groups.CheckPlatformUserType();

        Assert.Equal(700, Groups.GetCurPlatformUserGroup());
        Assert.NotNull(Ads.GetRVData(101, "b"));
    }

    [IsolatedTheory]
    [InlineData(95, 0, 101)]
    [InlineData(96, 0, 201)]
    [InlineData(10, 1, 303)]
    [InlineData(150, 1, 304)]
    [InlineData(150, 2, 101)]
    public void The_user_group_rises_with_age_or_a_first_payment(int hours, int payments, int expected)
    {
        Start();
        Common.RevenueCount = (uint)payments;
        Common.RevenueUSDCents = (ulong)payments * 99;
        HeadlessGame.Current.Clock.Advance(TimeSpan.FromHours(hours));

        EventDispatcher.Instance.DispatchEvent(EventEnum.OnIAPItemPaid);
        HeadlessGame.Current.Step(2);
        Groups.CheckUserGroupByTime();
        Groups.Init();

        Assert.Equal(expected, (int)Groups.CurUserType);
    }

    private static void Start()
    {
        Load();
        HomeRecord.LocalFirstRunTimeStamp = CommonUtils.GetUTCTime();
        Ads.InitConfigsByText(Document);
        Groups.Init();
    }
}
