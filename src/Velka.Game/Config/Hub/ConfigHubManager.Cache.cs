/*
 * Keeps the configuration texts received from the server, by module and group, in memory and in
 * local storage. Reads go through cacheModuleGet, which loads a stored module when memory lacks
 * it. cacheUpdate checks versions, changes the module in memory and writes it back whole, while
 * cacheModuleClear removes both copies.
 */
using Newtonsoft.Json;
using static Quenmar.ConfigHub.ConfigHubUtil;

namespace Quenmar.ConfigHub;

public sealed partial class ConfigHubManager
{
    /// <summary>
    /// A module missing here may still be in local storage, so look modules up through
    /// cacheModuleGet.
    /// </summary>
    private readonly Dictionary<string, CacheModule> cacheModules = [];

    /// <summary>
    /// NoGroup means that nothing is cached; a cached module starts at 0 until an answer names its
    /// group.
    /// </summary>
    public int GetGroupIdSpecified(string id) => cacheModuleGet(id)?.GroupIdSpecified ?? NoGroup;

    /// <summary>That of the group which the server named last.</summary>
    public MetaData? GetMetaDataCached(string id) => modules.ContainsKey(id) && cacheModuleGet(id) is { } cache
        ? cache.Groups.GetValueOrDefault(cache.GroupIdSpecified)?.MetaData
        : null;

    public bool CacheExist(string id, int groupId) => cacheModuleGet(id)?.Groups.ContainsKey(groupId) ?? false;

    /// <summary>
    /// Checks only that the key is present, so it can be true where cacheModuleGet gives null for
    /// unreadable text.
    /// </summary>
    public bool cacheModuleExist(string id) => cacheModules.ContainsKey(id) || Prefs.HasKey(GetCacheModuleKey(id));

    /// <summary>A stored value that cannot be read counts as absent.</summary>
    public CacheModule? cacheModuleGet(string id)
    {
        // A failed read is not remembered, so the next call tries storage again.
        if (!cacheModules.TryGetValue(id, out var cache) && (cache = ReadStored(id)) is not null)
        {
            cacheModules[id] = cache;
        }

        return cache;
    }

    public void cacheModuleClear(string id, string reason = "unknown")
    {
        DebugUtil.Log("The cache of {0} is cleared: {1}", id, reason);
        cacheModules.Remove(id);
        Prefs.DeleteKey(GetCacheModuleKey(id));
    }

    /// <summary>A negative group means the one that the server named. An outdated group clears the module.</summary>
    public CacheGroup? cacheGet(string id, int minVersionIOS, int minVersionAndroid, int groupId)
    {
        // With -1 passed and group 2 named by the server, this looks up group 2.
        var group = cacheModuleGet(id)?.Groups.GetValueOrDefault(groupId < 0 ? GetGroupIdSpecified(id) : groupId);
        if (group is null || VersionOf(group.MetaData) >= GetCurrentVersion(minVersionIOS, minVersionAndroid))
        {
            return group;
        }

        // Drops the module's other groups too, along with the named group.
        cacheModuleClear(id, "outdated");
        return null;
    }

    /// <summary>Keeps a text from the server, unless it is older than the client accepts or holds.</summary>
    public bool cacheUpdate(
        string id,
        int minVersionIOS,
        int minVersionAndroid,
        MetaData? metaData,
        string? jsonDataRemote,
        bool isRemoteSpecify)
    {
        // A version equal to the client's minimum is accepted.
        if (metaData is null
            || string.IsNullOrEmpty(jsonDataRemote)
            || VersionOf(metaData) < GetCurrentVersion(minVersionIOS, minVersionAndroid))
        {
            return false;
        }

        var cache = cacheModules[id] = cacheModuleGet(id) ?? new CacheModule { Guid = id };
        // With version 5 held, an incoming 4 is refused, but another 5 replaces the text.
        if (cache.Groups.TryGetValue(metaData.GroupId, out var held) && VersionOf(held.MetaData) > VersionOf(metaData))
        {
            return false;
        }

        cache.Groups[metaData.GroupId] = new CacheGroup(metaData, jsonDataRemote);
        // Fetching the text of a pinned group passes false, so it adds that group without changing
        // which one the server named.
        cache.GroupIdSpecified = isRemoteSpecify ? metaData.GroupId : cache.GroupIdSpecified;
        // The whole module is written, so groups received earlier survive a restart.
        Utils.SaveToLocal(GetCacheModuleKey(id), JsonConvert.SerializeObject(cache));
        return true;
    }

    /// <summary>
    /// GetCurrentVersion returns its Android argument, so the iOS numbers have no effect on these
    /// comparisons.
    /// </summary>
    private static int VersionOf(MetaData metaData) => GetCurrentVersion(metaData.VersionIOS, metaData.VersionAndroid);

    private static CacheModule? ReadStored(string id)
    {
        try
        {
            // Only JSON errors become null; other exceptions reach the caller.
            return JsonConvert.DeserializeObject<CacheModule>(Utils.ReadFromLocal(GetCacheModuleKey(id)));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>One module's configuration text for one group.</summary>
    public sealed record CacheGroup(MetaData MetaData, string JsonData)
    {
        public override string ToString() => ToString(withJson: false);

        public string ToString(bool withJson) => $"{MetaData} {(withJson ? "json:\n" + JsonData : "")}";
    }

    /// <summary>Every group of one module that this device has received.</summary>
    public sealed class CacheModule
    {
        public string Guid { get; init; } = "";

        public int GroupIdSpecified { get; set; }

        /// <summary>
        /// Needs no setter, as Json.NET fills the existing dictionary when it reads a stored
        /// module. Property names here are part of the stored format.
        /// </summary>
        public Dictionary<int, CacheGroup> Groups { get; } = [];

        public override string ToString() => ToString(withJson: false);

        public string ToString(bool withJson) =>
            $"[{Guid}]\n" + string.Concat(Groups.Values.Select(group => group.ToString(withJson) + "\n"));
    }
}
