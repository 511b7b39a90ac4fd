namespace Velka.Config;

/// <summary>Refilling maps, and finding their entries by value.</summary>
public static class DictionaryExtensions
{
    /// <summary>The last key that holds the value, or the key type's default when none does.</summary>
    public static TKey? FindKeyByValue<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TValue value) =>
        dictionary.LastOrDefault(entry => EqualityComparer<TValue>.Default.Equals(entry.Value, value)).Key;

    /// <summary>Removes the last entry that holds the value; false when there is none.</summary>
    public static bool RemoveByValue<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TValue value) =>
        dictionary.Where(entry => EqualityComparer<TValue>.Default.Equals(entry.Value, value)).ToList()
            is [.., var last] && dictionary.Remove(last.Key);

    /// <summary>Empties the map and adds the values in order, which is then the order of enumeration.</summary>
    /// <exception cref="ArgumentException">Two values share a key.</exception>
    public static void Refill<TKey, TValue>(
        this Dictionary<TKey, TValue> dictionary, IEnumerable<TValue> values, Func<TValue, TKey> getKey)
        where TKey : notnull
    {
        dictionary.Clear();
        foreach (var value in values)
        {
            dictionary.Add(getKey(value), value);
        }
    }
}
