/*
 * Maps the class name of a request to the route that carries it, in one static table filled on the
 * first read of APIEntries. The common routes go in first, then those of the route sets that the
 * configuration selects. Both go through Add, which keeps the first route given for a name, so a
 * set can add requests but cannot replace a common route. APIManager looks up a typed call here by
 * its ReqName before it chooses between socket and HTTP.
 */
namespace TarvikSdk.Network.API;

/// <summary>The route table, and the base of the route sets that add to it. Every <c>Load</c> may run twice.</summary>
public abstract class APIConfig
{
    private static readonly Dictionary<string, APIEntry> Entries = [];

    /// <summary>
    /// APIConfigClassName is compared with these names, and a set that is not listed here is not
    /// loaded. Where two sets name the same request, the earlier one wins.
    /// </summary>
    private static readonly (string Name, Action Load)[] RouteSets =
    [
        (nameof(LeaderboardAPIConfig), LeaderboardAPIConfig.Load),
        (nameof(PersonasAPIConfig), PersonasAPIConfig.Load),
        (nameof(ZozurEAPIConfig), ZozurEAPIConfig.Load),
    ];

    private static bool isFilled;

    /// <summary>The routes by the class name of their request.</summary>
    public static Dictionary<string, APIEntry> APIEntries
    {
        get
        {
            if (!isFilled)
            {
                // Set before the loading starts, so that a read of APIEntries from inside a Load
                // gets the table as filled so far instead of starting the fill again without end.
                isFilled = true;
                Load();
                LoadRouteSets(ConfigurationController.Instance.APIConfigClassName);
            }

            return Entries;
        }
    }

    public static void Load()
    {
        Add(nameof(CHeartBeat), new("/api/heart_beat", "GET"));
        // The "http" scheme only keeps PrefersSocket false. With ignoreAuth, a success is not
        // reported to AccountManager as a successful session call.
        Add(nameof(CGetConfig), new("/client_config", "GET", scheme: "http", ignoreAuth: true));
        Add(nameof(CSendEvents), new("/bi", "POST", gzip: true, ignoreAuth: true));

        // CallTimeout takes the larger of this and the configured time-out: with 15 configured, 20
        // stays 20, while a route left at the default 10 gets 15.
        Add(nameof(CLogin), new("/api/account/login", "POST", timeout: 20, ignoreAuth: true));
        Add(nameof(CBindFacebook), new("/api/account/facebook", "POST", timeout: 20));
        Add(nameof(CUnbindFacebook), new("/api/account/facebook/logout", "POST"));
        Add(nameof(CBindEmail), new("/api/account/email", "POST"));
        Add(nameof(CUnbindEmail), new("/api/account/email/logout", "POST"));
        Add(nameof(CBindApple), new("/api/account/apple", "POST"));
        Add(nameof(CUnbindApple), new("/api/account/apple/logout", "POST"));
        Add(nameof(CInviteFinished), new("/api/account/invite_finished", "POST"));
        Add(nameof(CListInvited), new("/api/account/list_invited", "GET"));
        Add(nameof(CBindFirebase), new("/api/account/bind_firebase", "POST"));
        Add(nameof(CGetPlayerProperties), new("/api/account/player_properties", "GET"));
        Add(nameof(CCheckDeleteAccount), new("/api/account/check_delete", "GET"));
        Add(nameof(CDeleteAccount), new("/api/account/confirm_delete", "POST"));

        // The three profile requests share one path, so only the method tells them apart.
        Add(nameof(CGetProfile), new("/api/profile", "GET"));
        Add(nameof(CCreateProfile), new("/api/profile", "POST", timeout: 20, gzip: true));
        Add(nameof(CUpdateProfile), new("/api/profile", "PUT", gzip: true));

        Add(nameof(CSendUserComplainMessage), new("/api/user_complain", "POST"));
        Add(nameof(CListUserComplainMessage), new("/api/user_complain", "GET"));
        Add(nameof(CCheckUserComplainMessage), new("/api/user_complain/check", "GET"));
        Add(nameof(CAutoSendUserComplainMessage), new("/api/user_complain/auto", "POST"));

        Add(nameof(CListMail), new("/api/mail", "GET"));
        Add(nameof(CClaimMail), new("/api/mail/claim", "POST"));
        Add(nameof(CCheckClaimMail), new("/api/mail/check_claim", "POST"));
        Add(nameof(CCheckClaimMails), new("/api/mail/mul_check_claim", "POST"));

        Add(nameof(CListGifts), new("/api/gift", "GET"));
        Add(nameof(CSendGifts), new("/api/gift/send", "POST"));
        Add(nameof(CClaimGifts), new("/api/gift/claim", "POST"));
        Add(nameof(CAskGifts), new("/api/gift/ask", "POST"));
        Add(nameof(CReplyGifts), new("/api/gift/reply", "POST"));

        Add(nameof(CClaimCoupon), new("/api/coupon/claim", "POST"));
        Add(nameof(CGetAdMediationConfigs), new("/api/ad_mediation", "GET"));
        Add(nameof(CGetActivities), new("/api/activity", "GET"));
        Add(nameof(CGetResActivities), new("/api/activity/res_activity", "GET"));
        Add(nameof(CGetActivityTimes), new("/api/activity/time_activity", "GET"));
        Add(nameof(CListAnnouncements), new("/announcement", "GET", ignoreAuth: true));
        Add(nameof(CUploadFile), new("/api/helpers/upload_file", "POST", timeout: 30, gzip: true));
        Add(nameof(CGetBundles), new("/api/bundle_activity", "GET"));
        Add(nameof(CGetResBundles), new("/api/bundle_activity/res_bundles", "GET"));
        Add(nameof(CGetNewResBundles), new("/api/bundle_activity/new_res_bundles", "GET"));
        Add(nameof(CGetShopConfig), new("/api/shop", "GET"));
        Add(nameof(CGetTestGroups), new("/api/account/test_groups", "GET", timeout: 60));
        Add(nameof(CGetSegmentationConfig), new("/api/segmentation_config", "GET"));
    }

    /// <summary>
    /// A repeated name is ignored rather than thrown on, which is what lets a Load run again.
    /// </summary>
    protected static void Add(string requestName, APIEntry route) => Entries.TryAdd(requestName, route);

    private static void LoadRouteSets(string? only)
    {
        // Null or empty selects every set, "PersonasAPIConfig" that one alone, and a name that
        // matches none leaves just the common routes.
        foreach (var set in RouteSets.Where(set => string.IsNullOrEmpty(only) || set.Name == only))
        {
            set.Load();
        }
    }
}
