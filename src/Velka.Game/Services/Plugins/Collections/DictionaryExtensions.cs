/*
 * Reads dictionaries through TryGetValue, so that a missing key gives a fallback and not an
 * exception.
 */
namespace Vantle;

/// <summary>Look-ups that do not mind a missing key.</summary>
public static class DictionaryExtensions
{
    /// <summary>
    /// The fallback stands in for a missing key or dictionary only; a stored null is returned as
    /// null.
    /// </summary>
    public static TValue GetDefault<TKey, TValue>(this IDictionary<TKey, TValue>? dict, TKey key, TValue defval) =>
        dict is not null && dict.TryGetValue(key, out var value) ? value : defval;

    public static TValue? GetValue<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key) =>
        dictionary.TryGetValue(key, out var value) ? value : default;
}
