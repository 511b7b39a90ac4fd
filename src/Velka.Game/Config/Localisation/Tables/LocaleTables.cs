namespace Quenmar.Config;

/// <summary>A set of text tables: for each locale, the text of each key.</summary>
public sealed class LocaleTables : Dictionary<string, Dictionary<string, string>>
{
    public bool Holds(string locale, string key) => TryGetValue(locale, out var table) && table.ContainsKey(key);
}
