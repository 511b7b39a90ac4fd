namespace Velka.Config;

/// <summary>Reverse lookup in maps.</summary>
public static class DictionaryExtensions
{
    /// <summary>The last key that holds the value, or the key type's default when none does.</summary>
    public static TKey? FindKeyByValue<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TValue value) =>
        dictionary.LastOrDefault(entry => EqualityComparer<TValue>.Default.Equals(entry.Value, value)).Key;
}
