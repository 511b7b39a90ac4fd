/*
 * Covers how a player is sorted into groups: the persona record, the ads group of a campaign,
 * remote configuration, the groups given at login and segmentation requests. Most tests connect to
 * a local server, shape its account or configuration, and then compare what the game's shared
 * managers and stored preferences hold. Await turns a method that reports through a callback into
 * a plain result. Uploads and fetches run on game time, which is why waits stand between an action
 * and its check.
 */
using Velka.StandIns;
using static Velka.Game.Tests.Online.TestServer;
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Online;

public sealed class SegmentTests
{
    private static HeadlessGame Game => HeadlessGame.Current;

    private static PlayerPropertiesManager Properties => PlayerPropertiesManager.Instance;

    private static ChangeableConfig Remote => ChangeableConfig.Instance;

    [IsolatedFact]
    public void The_persona_record_goes_up_and_comes_back_past_a_damaged_cache()
    {
        using var server = Connect();
        // The damaged cache has to be in place before Init reads it; the server's record must then
        // take its place.
        Prefs.SetString("PlayerPropertiesPb", "////");
        LogIn();

        Assert.True(Await<bool>(Properties.Init));
        Game.Wait(121);

        Assert.Equal(
            (Common.PlayerId, "android"), (Properties.PlayerProperties.PlayerId, server.Account.Personas.Platform));
    }

    [IsolatedFact]
    public void A_persona_upload_that_cannot_be_built_is_dropped_and_the_next_one_goes_up()
    {
        using var server = Connect();
        LogIn();

        // A record cannot be built with a null country. If the failed upload stayed in the way,
        // the second one would not bring "fr" to the server.
        Common.Country = null!;
        Properties.ManualUpload();
        Common.Country = "fr";
        Properties.ManualUpload();
        Game.Wait(2);

        Assert.Equal("fr", server.Account.Personas.Country);
    }

    [IsolatedFact]
    public void A_sync_reply_without_a_record_does_not_block_the_next_sync()
    {
        using var server = Connect();
        LogIn();

        // The first sync has to end with false instead of hanging, as one left open would hold up
        // the second.
        server.ChangeAccount(account => account.Personas = null!);
        Assert.False(Await<bool>(Properties.Sync));
        server.ChangeAccount(account => account.Personas = new());
        Assert.True(Await<bool>(Properties.Sync));
    }

    /// <summary>
    /// Keys are looked for in the campaign without regard to case or spaces: "Summer Sale US"
    /// contains "summersale" and gives 3. A 0 for "winter" does not hide the "4" of "sale", which
    /// may be a text. With no match, or once the player has paid 99 cents, the group stays 0.
    /// </summary>
    [IsolatedTheory]
    [InlineData("Summer Sale US", """{"summersale":3}""", 0, 3)]
    [InlineData("winter sale", """{"winter":0,"sale":"4"}""", 0, 4)]
    [InlineData("winter sale", """{"spring":2}""", 0, 0)]
    [InlineData("winter sale", """{"sale":4}""", 99, 0)]
    public void The_campaign_sets_the_ads_group_of_a_player_who_has_not_paid(
        string campaign, string table, int cents, int group)
    {
        using var server = Connect();
        server.Host.State.WriteConfig("campaigns_group", table);
        (Common.Marketing.Campaign, Common.RevenueUSDCents) = (campaign, (ulong)cents);
        Properties.Init();

        Game.Wait(121);

        Assert.Equal((group, group > 0), (Common.AdsPredictUserGroup, Common.AdsUserGroupMarketingOverride));
    }

    [IsolatedFact]
    public void Remote_values_replace_the_defaults_and_the_server_confirms_the_group()
    {
        using var server = Connect();
        LogIn();
        Common.Country = "de";
        File.WriteAllText(Path.Combine(App.DataFolder, FileRemoteConfig.FileName), """
            {"group":"B", "motto":"remote", "purchase_probability_middle":true,
             "taichi_configs":{"DE":{"android":{"thresholds":[2,1]}}}}
            """);
        // Before Firebase is marked as initialized there is nothing to fetch, so the local text
        // and the five built-in thresholds still hold.
        Assert.Null(Remote.FetchDataAsync(false));
        Assert.Equal(
            ("local", 5),
            (Remote.AddChangeableConfig("motto", "local"), Remote.GetTaichiAC25Config().thresholds.Count));

        FirebaseState.Instance.Initialized = true;
        Properties.FetchPlayerPurchaseType();
        Game.WaitUntil(Remote.IsTargetPlayer);

        Assert.Equal(
            ("remote", "B", "B"), (Remote.GetRemoteStringValue("motto"), Remote.GetGroups(), Remote.GetGroupsAll()));
        ABTestManager.Instance.Init();
        Assert.True(ABTestManager.Instance.IsBTest());
        // The country was set as "de" and the file has "DE", so the lookup must not depend on
        // case. The two remote thresholds replace the five defaults.
        Assert.Equal([2f, 1f], Remote.GetTaichiAC25Config().thresholds);
        Assert.Equal(PlayerPurchaseType.LOW_POSSIBILITY_TO_PAY, Properties.PlayerPurchaseType);
    }

    /// <summary>
    /// Starts from a store already overfull with 100 groups, then logs in 100 times with a new
    /// group each. The list must drop its oldest entries, keep the newest last and stop growing.
    /// </summary>
    [IsolatedFact]
    public void A_server_that_hands_out_a_new_group_at_every_login_grows_the_store_no_further()
    {
        const int Logins = 100;
        const int MeasuredAt = 40;
        const int LongestTaken = 256;
        using var server = Connect();
        // Fills each name up to the longest accepted length, so that growth would show: Group(7)
        // is "007" and 253 times "g". The three digits make the order of the text match the order
        // of the logins.
        string Group(int login, string era = "") => $"{era}{login:D3}".PadRight(LongestTaken, 'g');
        string[] Kept() => Remote.GetGroupsAll().Split(',');
        var stored = Enumerable.Range(0, Logins).Select(login => Group(login, era: "earlier")).ToList();
        Prefs.SetString("groupAll", string.Join(',', stored));
        // Reading already cuts the overfull list, but keeps its newest entry.
        Assert.InRange(Kept().Length, 2, Logins - 1);
        Assert.Equal(stored[^1], Kept()[^1]);
        var accounts = AccountManager.Instance;
        LogIn();
        // Saves first, since the length is taken from the file and not from memory.
        long StoreSize()
        {
            Game.Wait(20); // Until the analytics queue kept beside the groups has gone up.
            Prefs.Save();
            return new FileInfo(Path.Combine(App.DataFolder, Prefs.FileName)).Length;
        }

        var size = 0L;
        for (var login = 1; login <= Logins; login++)
        {
            server.ChangeAccount(account => account.GroupId = Group(login));
            Assert.True(Await<bool>(answer => accounts.Relogin(accounts.RefreshToken!, answer)));
            // Measured once, at login 40, when the list should be full. Sixty further groups of
            // 256 characters would add over 15,000 bytes if none were dropped, far beyond the 256
            // allowed below.
            size = login == MeasuredAt ? StoreSize() : size;
        }

        Assert.InRange(StoreSize() - size, -LongestTaken, LongestTaken);
        Assert.Equal((Group(Logins), Group(Logins)), (Prefs.GetString("group"), Kept()[^1]));
        // Sorted order also proves that no "earlier" group is left, as those would sort behind the
        // digits.
        Assert.Equal(Kept().Order(), Kept());
        // A group of 10,000 characters is over the limit, so it must replace neither the current
        // group nor the last one in the list.
        server.ChangeAccount(account => account.GroupId = Group(0).PadRight(10_000, 'g'));
        Await<bool>(answer => accounts.Relogin(accounts.RefreshToken!, answer));
        Assert.Equal((Group(Logins), Group(Logins)), (Prefs.GetString("group"), Kept()[^1]));
    }

    [IsolatedFact]
    public void Only_the_list_form_of_a_segmentation_request_keeps_the_campaign_type()
    {
        using var server = Connect();
        server.Host.State.Write("segmentation", """{"groupIdData":{"shop":2},"campaignTypeCode":7}""");
        LogIn();

        // The form with a dictionary goes first, while the campaign type is still 0; after the
        // list form it would already be 7. The server's 2 for "shop" replaces the 1 that was sent.
        Await<bool>(answer => UserGroupConfigManager.Request(
            new Dictionary<string, uint> { ["shop"] = 1 }, (ok, _) => answer(ok)));
        Assert.Equal((2u, 0), (Common.RemoteGroupIdDatas["shop"], Common.CampaignTypeCode));
        Await<bool>(answer => UserGroupConfigManager.Instance.Request(["shop"], (ok, _) => answer(ok)));
        Assert.Equal(7, Common.CampaignTypeCode);
    }
}
