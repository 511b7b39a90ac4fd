using System.Globalization;

namespace Gameplay;

/// <summary>
/// The wallet: the one way to read and change the player's balances. The amounts live in the save, no balance goes
/// below 0, and every change is reported with its reason.
/// </summary>
public sealed class UserData : GlobalSystem<UserData>
{
    private const string CoinKey = "islandId_1";

    private StorageHome? _storageHome;

    /// <summary>What a reward can name. Themes have no balance here: the theme manager holds them.</summary>
    public enum ResourceId
    {
        Coin = 1,
        MagicWand = 2,
        Key = 3,
        Chip = 4,
        CardFace = 101,
        CardBack = 201,
        BackGround = 301,
        ShuffleAnimation = 401,
        Star = 999,
    }

    /// <summary>Which picture of a resource to show.</summary>
    public enum ResourceSubType
    {
        Small,
        Big,
        Fly,
    }

    private StorageHome Home => _storageHome ??= StorageManager.Instance.GetStorage<StorageHome>();

    /// <summary>Whether the wallet keeps an amount of it.</summary>
    public static bool HasBalance(ResourceId id) =>
        id is ResourceId.Coin or ResourceId.MagicWand or ResourceId.Key or ResourceId.Chip or ResourceId.Star;

    public static BiEventZozurE.Types.Item ResourceId2BIItem(ResourceId id) => id switch
    {
        ResourceId.Coin => BiEventZozurE.Types.Item.Coin,
        ResourceId.MagicWand => BiEventZozurE.Types.Item.MagicWand,
        ResourceId.Key => BiEventZozurE.Types.Item.Key,
        ResourceId.Chip => BiEventZozurE.Types.Item.Token,
        ResourceId.CardFace => BiEventZozurE.Types.Item.CardFace,
        ResourceId.CardBack => BiEventZozurE.Types.Item.CardBack,
        ResourceId.BackGround => BiEventZozurE.Types.Item.Background,
        ResourceId.Star => BiEventZozurE.Types.Item.Star,
        _ => BiEventZozurE.Types.Item.ShuffleAnimation,
    };

    public static string ParseRewardNumText(ResourceId id, int num) => num.ToString(CultureInfo.InvariantCulture);

    public static string GetResourceName(ResourceId id) => Localize($"UI_boost_name_{(int)id}");

    public static string GetResourceDesc(ResourceId id) => Localize($"UI_boost_desc_{(int)id}");

    /// <summary>Null when the item has no row or its picture is missing.</summary>
    public static Sprite? GetResourceIcon(ResourceId id, ResourceSubType subType = ResourceSubType.Small)
    {
        if (GlobalConfigManager.Instance.GetTableItem((int)id) is not { } item)
        {
            return null;
        }

        var spriteName = subType switch
        {
            ResourceSubType.Big => item.pic_res_big,
            ResourceSubType.Fly => item.fly_res,
            _ => item.pic_res_small,
        };
        return ResourcesManager.Instance.GetSpriteVariant(ResourcesManager.CommonAtlas, spriteName);
    }

    public int GetRes(ResourceId id) => id switch
    {
        ResourceId.Coin => Home.Coins.GetValueOrDefault(CoinKey),
        ResourceId.MagicWand => Home.MagicWand,
        ResourceId.Key => Home.Key,
        ResourceId.Chip => Home.Chip,
        ResourceId.Star => Home.Star,
        _ => 0,
    };

    /// <summary>Sets a balance. The analytics record's "current" is the balance before the change.</summary>
    public void SetRes(ResourceId id, int count, ItemChangeReasonArgs reason)
    {
        var old = GetRes(id);
        var now = Store(id, Math.Max(count, 0)) ?? count;
        VelkaBI.Instance.SendItemChangeEvent(ResourceId2BIItem(id), (long)now - old, (ulong)old, reason);
    }

    /// <summary>Posts no event: counters catch up when the reward has flown to them.</summary>
    public void AddRes(ResourceId id, int count, ItemChangeReasonArgs reason) => Change(id, count, reason);

    public void AddRes(ResData res, ItemChangeReasonArgs reason) => AddRes(res.id, res.count, reason);

    public void AddRes(IEnumerable<ResData> resList, ItemChangeReasonArgs reason)
    {
        foreach (var res in resList)
        {
            AddRes(res, reason);
        }
    }

    /// <summary>Takes the amount whether or not the player can afford it, and tells the counters.</summary>
    public void CosumeRes(ResourceId id, int count, ItemChangeReasonArgs reason)
    {
        Change(id, -(long)count, reason);
        EventDispatcher.Instance.DispatchEvent(EventEnum.UserDataUpdate, id);
    }

    public void CosumeRes(ResData cost, ItemChangeReasonArgs reason) => CosumeRes(cost.id, cost.count, reason);

    public void CosumeRes(IEnumerable<ResData> costs, ItemChangeReasonArgs reason)
    {
        foreach (var cost in costs)
        {
            CosumeRes(cost, reason);
        }
    }

    public bool CanAford(ResourceId id, int count) => GetRes(id) >= count;

    public bool CanAford(ResData? cost) => cost is null || CanAford(cost.id, cost.count);

    public bool CanAford(IEnumerable<ResData?> costs) => costs.All(CanAford);

    private static string Localize(FormattableString key) =>
        LocalizationManager.Instance.GetLocalizedString(FormattableString.Invariant(key));

    // A sum that wrapped round would read as negative and empty the balance.
    private void Change(ResourceId id, long amount, ItemChangeReasonArgs reason) =>
        SetRes(id, int.CreateSaturating(GetRes(id) + amount), reason);

    /// <summary>Answers the balance stored, or null for a resource that has none.</summary>
    private int? Store(ResourceId id, int balance) => id switch
    {
        ResourceId.Coin => Home.Coins[CoinKey] = balance,
        ResourceId.MagicWand => Home.MagicWand = balance,
        ResourceId.Key => Home.Key = balance,
        ResourceId.Chip => Home.Chip = balance,
        ResourceId.Star => Home.Star = balance,
        _ => null,
    };
}
