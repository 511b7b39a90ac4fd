/*
 * Copies what the device helper and the attribution plugin report into the StorageCommon record,
 * and hands the player id and push token back to the plugin. RefreshFactsWhenDue adds up the time
 * it is given and runs UpdateStorageCommon, which can also be called directly without moving that
 * timer. Only the record changes here; SaveToLocal writes it out.
 */
using Vantle;
using static Velka.Online.OnlineReports;
using static Velka.Online.OnlineText;

namespace TarvikSdk.Storage;

// Keeps the device and attribution facts in the save. They arrive late, so the refresh starts often and slows down.
public sealed partial class StorageManager
{
    private const float refreshIntervalMax = 64;

    private float refreshInterval = 1;
    private float refreshTick;

    public void UpdateStorageCommon()
    {
        var common = GetStorage<StorageCommon>();
        common.Platform = (int)DeviceHelper.GetPlatform();
        if (SDK.GetInstance().adjustPlugin is { } adjust)
        {
            ExchangeAttribution(common, adjust);
        }

        common.DeviceType = FirstText(common.DeviceType, DeviceHelper.GetDeviceType());
        common.DeviceModel = FirstText(common.DeviceModel, DeviceHelper.GetDeviceModel());
        common.DeviceMemory = FirstText(common.DeviceMemory, Invariant(DeviceHelper.GetTotalMemory()));

        var running = Invariant(TarvikNativeBridge.AndroidVersionCode);
        // An empty stored version, as in a new record, raises no event. The comparison must come
        // before the assignment below, which also keeps the next refresh from announcing the same
        // change again.
        if (common.NaviveVersion is { Length: > 0 } stored && stored != running)
        {
            EventManager.Instance.Trigger<NativeVersionChanged>().Data(stored, running).Trigger();
            Report(CommonGameEventType.NativeVersionChanged, stored, running);
        }

        common.NaviveVersion = running;
    }

    private static void ExchangeAttribution(StorageCommon common, AdjustPlugin adjust)
    {
        common.AdjustId = FirstText(common.AdjustId, adjust.GetTrackeeID());
        common.InviteCode = FirstText(common.InviteCode, adjust.GetInviteCode());
        common.Idfa = FirstText(common.Idfa, adjust.GetIdfa());
        // Id 0 means that the record has no player yet.
        if (common.PlayerId != 0)
        {
            adjust.SetSessionParameter("playerId", Invariant(common.PlayerId));
        }

        adjust.SetPushToken(common.FirebaseInstanceId);
        // Without attribution data the marketing fields stay as they are, and the next refresh
        // asks again.
        if (adjust.attributionData is not { } source)
        {
            return;
        }

        var marketing = common.Marketing;
        marketing.Tracker = FirstText(marketing.Tracker, source.TrackerName);
        marketing.Network = FirstText(marketing.Network, source.Network);
        marketing.Campaign = FirstText(marketing.Campaign, source.Campaign);
        marketing.AdGroup = FirstText(marketing.AdGroup, source.AdGroup);
        marketing.Creative = FirstText(marketing.Creative, source.Creative);
        marketing.ClickLabel = FirstText(marketing.ClickLabel, source.ClickLabel);
    }

    private void RefreshFactsWhenDue(float delta)
    {
        refreshTick += delta;
        if (refreshTick > refreshInterval)
        {
            // Both timer fields are set before the update, so one that throws is retried after the
            // next interval, not on the next call. From 1 the waits double to 2, 4 and so on up to
            // 64, and stay there.
            refreshTick = 0;
            refreshInterval = Math.Min(refreshInterval * 2, refreshIntervalMax);
            UpdateStorageCommon();
        }
    }
}
