using System.Globalization;

namespace Quenmar.ConfigHub;

/// <summary>
/// Serves modules of configuration whose content the server chooses by user group. The texts are cached on the device
/// (the first level); which group a player is pinned to travels with the save (the second level).
/// </summary>
public sealed partial class ConfigHubManager : Manager<ConfigHubManager>
{
    /// <summary>In the order of registration, by which the debug operations number them.</summary>
    private readonly OrderedDictionary<string, ConfigManagerBase> modules = [];

    /// <summary>Whether every login asks the server for all modules.</summary>
    public bool AutoSync { get; set; }

    public void Register(ConfigManagerBase module) => modules.TryAdd(module.Guid, module);

    public void Unregister(ConfigManagerBase module) => modules.Remove(module.Guid);

    public bool IsRegistered(ConfigManagerBase module) => modules.ContainsKey(module.Guid);

    public ConfigManagerBase? getModule(string id) => modules.GetValueOrDefault(id);

    /// <summary>Loads every module from the cache, then asks the server.</summary>
    public void Init()
    {
        modules.Keys.ToList().ForEach(LoadConfig);
        getRemoteConfig(all: true);
    }

    /// <summary>Hands a module the text of its pinned group, or else of the group that the server named.</summary>
    public void LoadConfig(string id)
    {
        if (getModule(id) is { } module)
        {
            var group = cacheGet(id, module.VersionMinIOS, module.VersionMinAndroid, module.GetCacheGroupId());
            module.InitConfig(group?.MetaData, group?.JsonData);
        }
    }

    public void CheckRemoteConfig() => getRemoteConfig(all: false);

    public void OnLoginSuccess()
    {
        if (AutoSync)
        {
            getRemoteConfig(all: true);
        }
    }

    /// <summary>Asks for every module's current group, or only for the pinned groups that are not cached.</summary>
    public void getRemoteConfig(bool all)
    {
        void OnAnswer(bool success, SGetSegmentationConfig? reply) =>
            onRemoteResponse(success, reply, isRemoteSpecify: all);

        if (all)
        {
            UserGroupConfigManager.Instance.Request(modules.Keys, OnAnswer);
            return;
        }

        var lacking = modules.Values
            .Select(module => (Id: module.Guid, Group: module.GetCacheGroupId()))
            .Where(pin => pin.Group >= 0 && !CacheExist(pin.Id, pin.Group));
        UserGroupConfigManager.Request(lacking.ToDictionary(pin => pin.Id, pin => (uint)pin.Group), OnAnswer);
    }

    /// <summary>The group of each loaded module, for analytics.</summary>
    public Dictionary<string, string> GetStatusInfo() => modules.Values
        .Where(module => module.MetaData is not null)
        .ToDictionary(module => module.Guid, module => module.MetaData!.GroupId.ToString(CultureInfo.InvariantCulture));

    private void onRemoteResponse(bool success, SGetSegmentationConfig? reply, bool isRemoteSpecify)
    {
        if (!success || reply is null)
        {
            return;
        }

        foreach (var (id, group) in reply.GroupIdData)
        {
            if (getModule(id) is not { } module || !reply.VersionCode.TryGetValue(id, out var version))
            {
                continue;
            }

            var metaData = new MetaData((int)version.IosVersion, (int)version.AndroidVersion, (int)group);
            var json = reply.ConfigData.GetValueOrDefault(id);
            if (cacheUpdate(id, module.VersionMinIOS, module.VersionMinAndroid, metaData, json, isRemoteSpecify))
            {
                LoadConfig(id);
            }
        }

        EventManager.Instance.Trigger<ConfigHubUpdatedEvent>().Trigger();
        if (isRemoteSpecify)
        {
            CheckRemoteConfig();
        }
    }
}
