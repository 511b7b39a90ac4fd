/*
 * Checks how the config hub weighs the server's group, a pinned group and text kept in Prefs, with
 * a stub module that records whatever InitConfig hands it. The first test goes through the whole
 * hub: it writes server state, initialises the hub again and waits until the served group is
 * known. The second calls the cache methods directly and then works on the stored strings.
 */
using static Velka.Game.Tests.Online.TestServer;

namespace Velka.Game.Tests.Online;

public sealed class ConfigHubTests
{
    private static ConfigHubManager Hub => ConfigHubManager.Instance;

    [IsolatedFact]
    public void A_pinned_group_holds_against_the_server_until_the_pin_expires()
    {
        using var server = Connect();
        LogIn();
        var shop = new Module();
        shop.Init();
        void Serve(int group, string text)
        {
            server.Host.State.Write("segmentation", $$"""
                {"groupIdData": {"shop": {{group}}}, "configData": {"shop": "{{text}}"},
                 "versionCode": {"shop": {"androidVersion": 3} } }
                """);
            Hub.Init();
            HeadlessGame.Current.WaitUntil(() => Hub.GetGroupIdSpecified("shop") == group);
        }

        Serve(1, "cheap");
        Assert.Equal(["cheap"], shop.GetConfig<string>(CacheOperate.UseCache, cacheDuration: 60_000));
        Serve(2, "dear");
        // The wait in Serve has shown that the hub knows of group 2, so the old text comes from
        // the pin and not from a late reply.
        Assert.Equal(("cheap", true, "1"), (shop.Text, shop.IsGroupIdChanged(), Hub.GetStatusInfo()["shop"]));

        // Two minutes outlast the pin of 60,000 milliseconds.
        HeadlessGame.Current.Clock.Advance(TimeSpan.FromMinutes(2));
        Hub.LoadConfig("shop");
        Assert.Equal(("dear", "cache:[null]"), (shop.Text, shop.getCacheString()));
    }

    [IsolatedFact]
    public void The_device_cache_takes_no_older_text_and_survives_all_but_damage()
    {
        // The minimum version here is 2. Version 1 is below it, 3 is taken, an equal 3 replaces
        // the text, and 2 meets the minimum but is older than the 3 already held.
        bool Offer(int version, string text) => Hub.cacheUpdate("shop", 0, 2, new MetaData(0, version, 1), text, true);
        Assert.Equal(
            [false, true, true, false],
            [Offer(1, "too old"), Offer(3, "first"), Offer(3, "same"), Offer(2, "older")]);

        Prefs.SetString("ConfigHub_copy", Prefs.GetString("ConfigHub_shop"));
        Prefs.SetString("ConfigHub_torn", Prefs.GetString("ConfigHub_shop")[..20]);
        Assert.Equal("same", Hub.cacheGet("copy", 0, 2, -1)?.JsonData);
        Assert.Null(Hub.cacheModuleGet("torn"));
        // The copy holds version 3, so a minimum of 4 rules it out.
        Assert.Null(Hub.cacheGet("copy", 0, 4, -1));
        Assert.False(Hub.cacheModuleExist("copy"));
    }

    private sealed class Module : ConfigManagerBase
    {
        public string? Text { get; private set; }

        public override string Guid => "shop";

        public override int VersionMinIOS => 0;

        public override int VersionMinAndroid => 2;

        public override List<string> SubModules => [];

        public override bool CheckTable(Hashtable table) => true;

        public override bool HasGroup(int groupId) => false;

        public override List<T> GetConfig<T>(CacheOperate cacheOp = CacheOperate.None, long cacheDuration = 0)
        {
            processCache(cacheOp, cacheDuration);
            // OfType drops a null Text, so a module without a config returns an empty list.
            return [.. new[] { Text }.OfType<T>()];
        }

        public override void InitConfig(MetaData? metaData, string? jsonData = null) =>
            (MetaData, Text) = (metaData, jsonData);
    }
}
