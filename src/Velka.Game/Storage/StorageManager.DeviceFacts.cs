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
        //LINK if (SDK.GetInstance().adjustPlugin is { } adjust) { ExchangeAttribution(common, adjust); }
        common.DeviceType = FirstText(common.DeviceType, DeviceHelper.GetDeviceType());
        common.DeviceModel = FirstText(common.DeviceModel, DeviceHelper.GetDeviceModel());
        common.DeviceMemory = FirstText(common.DeviceMemory, Invariant(DeviceHelper.GetTotalMemory()));

        var running = Invariant(TarvikNativeBridge.AndroidVersionCode);
        if (common.NaviveVersion is { Length: > 0 } stored && stored != running)
        {
            EventManager.Instance.Trigger<NativeVersionChanged>().Data(stored, running).Trigger();
            Report(CommonGameEventType.NativeVersionChanged, stored, running);
        }

        common.NaviveVersion = running;
    }

    //LINK private static void ExchangeAttribution(StorageCommon common, AdjustPlugin adjust)
    //LINK {
    //LINK     common.AdjustId = FirstText(common.AdjustId, adjust.GetTrackerId());
    //LINK     common.InviteCode = FirstText(common.InviteCode, adjust.GetInviteCode());
    //LINK     common.Idfa = FirstText(common.Idfa, adjust.GetIdfa());
    //LINK     if (common.PlayerId != 0) { adjust.SetSessionParameter("playerId", Invariant(common.PlayerId)); }
    //LINK     if (common.FirebaseInstanceId.Length > 0) { adjust.SetPushToken(common.FirebaseInstanceId); }
    //LINK     if (adjust.attribution is not { } source) { return; }
    //LINK     var marketing = common.Marketing;
    //LINK     marketing.Tracker = FirstText(marketing.Tracker, source.trackerName);
    //LINK     marketing.Network = FirstText(marketing.Network, source.network);
    //LINK     marketing.Campaign = FirstText(marketing.Campaign, source.campaign);
    //LINK     marketing.AdGroup = FirstText(marketing.AdGroup, source.adgroup);
    //LINK     marketing.Creative = FirstText(marketing.Creative, source.creative);
    //LINK     marketing.ClickLabel = FirstText(marketing.ClickLabel, source.clickLabel);
    //LINK }

    private void RefreshFactsWhenDue(float delta)
    {
        refreshTick += delta;
        if (refreshTick > refreshInterval)
        {
            refreshTick = 0;
            refreshInterval = Math.Min(refreshInterval * 2, refreshIntervalMax);
            UpdateStorageCommon();
        }
    }
}
