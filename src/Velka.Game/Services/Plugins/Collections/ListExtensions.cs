namespace Vantle;

/// <summary>Operations that take a missing list for an empty one.</summary>
public static class ListExtensions
{
    /// <summary>Adds to the list itself, and answers it.</summary>
    public static List<T> Append<T>(List<T>? list, IEnumerable<T> items)
    {
        list ??= [];
        list.AddRange(items);
        return list;
    }
}
