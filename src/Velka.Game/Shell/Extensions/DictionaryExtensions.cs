namespace Velka.Shell;

/// <summary>Operations that dictionaries lack.</summary>
public static class DictionaryExtensions
{
    /// <summary>Removes the last entry that holds the value; false when there is none.</summary>
    public static bool RemoveByValue<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TValue value) =>
        dictionary.Where(entry => EqualityComparer<TValue>.Default.Equals(entry.Value, value)).ToList()
            is [.., var last] && dictionary.Remove(last.Key);
}
