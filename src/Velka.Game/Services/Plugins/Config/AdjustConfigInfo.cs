namespace Vantle;

/// <summary>Switches attribution on, and gives the service's tokens for the game's names.</summary>
public sealed class AdjustConfigInfo() : PluginsInfoBase(Constants.Adjust)
{
    public string appToken = "";
    public KVPair[]? events;
    public KVPair[]? trackers;

    /// <summary>An event's token; empty when it has none.</summary>
    public string GetValue(string key) => Find(events, key);

    public string GetTrackerToken(string name) => Find(trackers, name);

    private static string Find(KVPair[]? pairs, string key) =>
        pairs?.FirstOrDefault(pair => pair.key == key)?.value ?? "";
}
