/*
 * Shows and clears both cache levels by hand, returning each outcome as text. The L1 methods work
 * on the hub's device cache, the L2 methods on each module's pin in the save. ModuleAt resolves
 * the number, and its null sends a method to its list or clear-all form.
 */
namespace Quenmar.ConfigHub;

// Texts for a debug panel. A module is named by its number in the list; a number that names none means all of them.
public sealed partial class ConfigHubManager
{
    /// <summary>
    /// Returns "ok" whatever the server answers.
    /// </summary>
    public string DebugCacheGetRemote()
    {
        getRemoteConfig(all: true);
        return "ok";
    }

    public string DebugGroupList() => ListModules(module => $":{module.MetaData}");

    public string DebugCacheL1List(bool cacheStatus = true) =>
        ListModules(module => !cacheStatus ? "" : cacheModuleExist(module.Guid) ? ":cached" : ":null");

    /// <summary>
    /// DebugString cuts the text after 200 characters.
    /// </summary>
    public string DebugCacheL1Get(int index) => ModuleAt(index) is not { } module ? DebugCacheL1List()
        : cacheModuleGet(module.Guid) is { } cache ? ConfigHubUtil.DebugString(cache.ToString(withJson: true))
        : $"[{module.Guid}] - null";

    public string DebugCacheL1ClearAll()
    {
        // Reaches registered modules only; cached texts of others stay.
        modules.Keys.ToList().ForEach(id => cacheModuleClear(id, "debug clear all"));
        return "L1 all cleared";
    }

    public string DebugCacheL1Clear(int index)
    {
        if (ModuleAt(index) is not { } module)
        {
            return DebugCacheL1ClearAll();
        }

        cacheModuleClear(module.Guid, $"debug clear {index}");
        return $"[{module.Guid}] cleared!";
    }

    public string DebugCacheL2Get(int index) =>
        ModuleAt(index)?.getCacheString() ?? DebugCacheL1List(cacheStatus: false);

    public string DebugCacheL2Clear(int index) =>
        ModuleAt(index)?.DebugCacheClear()
        ?? string.Join('\n', modules.Values.Select(module => module.DebugCacheClear()));

    /// <summary>
    /// Negative and too large numbers both give null. Unregistering a module moves the later ones
    /// down by one.
    /// </summary>
    private ConfigManagerBase? ModuleAt(int index) => modules.Values.ElementAtOrDefault(index);

    private string ListModules(Func<ConfigManagerBase, string> describe) =>
        "Modules:\n"
        + string.Concat(modules.Values.Select((module, i) => $"{i} - [{module.Guid}]{describe(module)}\n"));
}
