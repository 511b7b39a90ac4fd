using System.Globalization;
using static Quenmar.ConfigHub.ConfigHubUtil;

namespace Quenmar.ConfigHub;

/// <summary>A module of the <see cref="ConfigHubManager"/>. It keeps its own pin to a group in the save.</summary>
public abstract class ConfigManagerBase
{
    public abstract string Guid { get; }

    public abstract int VersionMinIOS { get; }

    /// <summary>The lowest version of the configuration that this client understands.</summary>
    public abstract int VersionMinAndroid { get; }

    public abstract List<string> SubModules { get; }

    /// <summary>The version and group in use; the module sets it in <see cref="InitConfig"/>.</summary>
    public MetaData? MetaData { get; protected set; }

    public bool IsRemote { get; protected set; }

    public bool IsLoaded { get; protected set; }

    private static ConfigHubManager Hub => ConfigHubManager.Instance;

    private static StorageDictionary<string, StorageConfigHub> Pins =>
        StorageManager.Instance.GetStorage<StorageCommon>().ConfigHub;

    public abstract bool CheckTable(Hashtable table);

    /// <summary>Whether the module can serve this group without the server.</summary>
    public abstract bool HasGroup(int groupId);

    public abstract List<T> GetConfig<T>(CacheOperate cacheOp = CacheOperate.None, long cacheDuration = 0);

    /// <summary>Receives the configuration; both are null when nothing is cached.</summary>
    public abstract void InitConfig(MetaData? metaData, string? jsonData = null);

    public virtual MetaData GetMetaDataDefault() => new(VersionMinIOS, VersionMinAndroid, DefaultGroupId);

    public void Init()
    {
        Hub.Register(this);
        checkCache();
    }

    public void Release() => Hub.Unregister(this);

    /// <summary>The module's pin. One that is outdated or has expired is removed.</summary>
    public StorageConfigHub? getCache()
    {
        if (!Pins.TryGetValue(Guid, out var pin))
        {
            return null;
        }

        if (pin.VersionAndroid >= VersionMinAndroid && (pin.Duration <= 0 || TimeLeft(pin) >= 0))
        {
            return pin;
        }

        Pins.Remove(Guid);
        return null;
    }

    public int GetCacheGroupId() => getCache()?.UserGroup ?? NoGroup;

    public MetaData? GetMetaDataCached() =>
        getCache() is { } pin ? new MetaData(pin.VersionIOS, pin.VersionAndroid, pin.UserGroup) : null;

    public long GetCacheCreateTime() => getCache()?.CreateTime ?? -1;

    /// <summary>Whether the server has since named another group than the pinned one.</summary>
    public bool IsGroupIdChanged() =>
        (GetCacheGroupId(), Hub.GetGroupIdSpecified(Guid)) is ( >= 0 and var pinned, >= 0 and var named)
        && pinned != named;

    /// <summary>A duration is in milliseconds: 0 pins nothing, and a negative one pins for good.</summary>
    public void processCache(CacheOperate op, long cacheDuration)
    {
        switch (op)
        {
            case CacheOperate.None:
                break;
            case CacheOperate.UseCache:
                if (cacheDuration != 0 && !Pins.ContainsKey(Guid))
                {
                    Pin(MetaData ?? GetMetaDataDefault(), cacheDuration);
                }

                break;
            case CacheOperate.UpdateCache:
                Pins.Remove(Guid);
                if (cacheDuration != 0)
                {
                    Pin(Hub.GetMetaDataCached(Guid) ?? GetMetaDataDefault(), cacheDuration);
                    Hub.LoadConfig(Guid);
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(op));
        }
    }

    public string clearCache(string reason = "unknown") =>
        Pins.Remove(Guid) ? $"remove cacheL2:[{Guid}] - {reason}" : $"the cacheL2 of {Guid} is not exist";

    /// <summary>Drops a pin to a group that neither the device's cache nor the module can serve.</summary>
    public void checkCache()
    {
        if (Pins.TryGetValue(Guid, out var pin) && !Hub.CacheExist(Guid, pin.UserGroup) && !HasGroup(pin.UserGroup))
        {
            clearCache($"the group({pin.UserGroup}) is not available, remove it.");
        }
    }

    public string getModuleString() => getModuleInfoString(
        MetaData?.VersionIOS ?? 0, MetaData?.VersionAndroid ?? 0, GetCacheGroupId(), leftTime: null);

    public string getCacheString() => "cache:" + (getCache() is { } pin
        ? getModuleInfoString(
            pin.VersionIOS,
            pin.VersionAndroid,
            pin.UserGroup,
            pin.Duration < 0 ? "permanent" : TimeLeft(pin).ToString(CultureInfo.InvariantCulture))
        : "[null]");

    public string DebugCacheClear() => clearCache("from debug");

    private static long TimeLeft(StorageConfigHub pin) => pin.CreateTime + pin.Duration - Utils.GetTimeStamp();

    private string getModuleInfoString(int vi, int va, int gCache, string? leftTime)
    {
        var (current, remote) = (MetaData?.GroupId ?? NoGroup, Hub.GetGroupIdSpecified(Guid));
        var left = leftTime is null ? "" : $" left<{leftTime}>";
        return FormattableString.Invariant(
            $"[{Guid} - version<i({vi})/a({va})> group<current({current})/remote({remote})/cache({gCache})>{left}]");
    }

    private void Pin(MetaData data, long duration) => Pins[Guid] = new StorageConfigHub
    {
        Module = Guid,
        VersionIOS = data.VersionIOS,
        VersionAndroid = data.VersionAndroid,
        UserGroup = data.GroupId,
        CreateTime = Utils.GetTimeStamp(),
        Duration = duration,
    };
}
