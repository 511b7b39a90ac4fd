using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Velka.Features;

/// <summary>The master card: a timed pass, which the server switches on and the server's clock ends.</summary>
public sealed class MasterCardModle : Singleton<MasterCardModle>
{
    public const string constCdId = "CD_MasterCard";

    private const string SwitchRoute = "MasterCard_";
    private const string SwitchKey = "Android";
    private const int PassProductType = 3;
    private const int WeekDays = 7;
    private const int MonthDays = 30;
    private const int NoPass = -1;

    private bool isOpen;

    /// <summary>The level at which this run first considered showing the popup unasked.</summary>
    private int curLevelId = -1;

    public static TableMasterCard Config => GlobalConfigManager.Instance.GetTableMasterCard()!;

    public StorageMasterCard storageMasterCard => StorageManager.Instance.GetStorage<StorageHome>().MasterCard;

    /// <summary>Whether the feature is shown anywhere.</summary>
    public bool IsOpenMasterCard => isOpen
        && CommonUtils.IsLevelUnlocked(GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.master_card_unlock));

    /// <summary>Whether a pass runs. It keeps its benefits even while the feature is closed.</summary>
    public bool IsBuyMasterCard => storageMasterCard.EndTime > Now;

    /// <summary>The coin coupons left.</summary>
    public int BuyNum
    {
        get => storageMasterCard.BuyNum;
        set
        {
            storageMasterCard.BuyNum = Math.Max(value, 0);
            EventDispatcher.Instance.DispatchEvent(EventEnum.UpdateMasterCard);
        }
    }

    /// <summary>Whether the next coin bundle comes with a bonus.</summary>
    public bool HasCoupon => IsOpenMasterCard && BuyNum > 0;

    private static long Now => (long)APIManager.Instance.GetServerTime();

    /// <summary>The coins that a coupon adds to so many.</summary>
    public static int CouponBonus(int coins) => (int)((float)coins * Config.morePice / 100);

    /// <summary>Asks the server for the switch, which stays as it is unless the answer can be read.</summary>
    public void InitOpenToggle() => APIManager.Instance.Send<CGetConfig, SGetConfig>(
        new CGetConfig { Route = SwitchRoute + AssetConfigController.Instance.RootVersion },
        reply => isOpen = ReadSwitch(reply.Config?.Json) ?? isOpen,
        null);

    public string GetActivityLeftTimeString() =>
        IsBuyMasterCard ? CommonUtils.FormatLongToTimeStr(storageMasterCard.EndTime - Now) : "";

    /// <summary>Opens the popup if it is due, and answers whether it did.</summary>
    public bool CanShowUI()
    {
        if (!IsOpenMasterCard || IsBuyMasterCard)
        {
            return false;
        }

        var level = GameCommonLogic.Instance.GetMaxRound();
        if (curLevelId < 0)
        {
            curLevelId = level;
        }

        if (OncePerDay.IsSpentOnToday(constCdId) || level - curLevelId < Config.automaticPop)
        {
            return false;
        }

        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventMcPop);
        UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupMasterCard);
        return true;
    }

    /// <summary>Extends the pass, or starts one, and adds a coupon.</summary>
    public void AddMasterCardDay(int day)
    {
        storageMasterCard.EndTime = Math.Max(storageMasterCard.EndTime, Now) + (day * TimeSpan.MillisecondsPerDay);
        BuyNum++;
    }

    /// <summary>Grants a pass offer and answers its days; -1 for any other offer, or while the switch is off.</summary>
    public int GrantShopRow(TableShop shopConfig)
    {
        if (!isOpen || shopConfig.productType != PassProductType)
        {
            return NoPass;
        }

        switch (shopConfig.id)
        {
            case 10 or 11:
                storageMasterCard.IsRecharge7 = true;
                AddMasterCardDay(WeekDays);
                return WeekDays;
            case 12 or 13:
                storageMasterCard.IsRecharge30 = true;
                AddMasterCardDay(MonthDays);
                return MonthDays;
            default:
                return 0;
        }
    }

    private static bool? ReadSwitch(string? json)
    {
        try
        {
            var text = JObject.Parse(json ?? "")[SwitchKey]?.ToString();
            return int.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value == 1 : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
