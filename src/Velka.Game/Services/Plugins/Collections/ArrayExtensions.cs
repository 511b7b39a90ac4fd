/*
 * Copies, extends and reads arrays, with null treated as an array without elements.
 */
namespace Vantle;

/// <summary>Operations that take a missing array for an empty one.</summary>
public static class ArrayExtensions
{
    public static List<T> ToList<T>(T[]? array) => [.. array ?? []];

    public static T[] Append<T>(T[]? array, T element) => Utils.ArrayAdd(array, element);

    public static T[] AppendEnumerable<T>(this T[]? array, IEnumerable<T> collection) =>
        [.. array ?? [], .. collection];

    /// <summary>
    /// For a null array the comparison with its length is false, so def is returned, as it is for
    /// index 3 of 3 elements.
    /// </summary>
    public static T GetWithDefault<T>(this T[]? array, int index, T def) =>
        index >= 0 && index < array?.Length ? array[index] : def;
}
