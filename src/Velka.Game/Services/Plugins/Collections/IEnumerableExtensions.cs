namespace Vantle;

/// <summary>
/// The plug-in layer's operations on any collection. Those that share a name with LINQ are not extension methods, or
/// they would silently take its place throughout this namespace.
/// </summary>
public static class IEnumerableExtensions
{
    public delegate bool JudgeDelegate<in T>(T element);

    public delegate R SelectorDelegate<in T, out R>(T element);

    public delegate string ToStringDelegate<in T>(T element);

    public delegate int CompareDelegate<in T>(T a, T b);

    /// <summary>The elements that pass; all of them without a judge.</summary>
    public static List<T> Select<T>(IEnumerable<T> collection, JudgeDelegate<T>? judger) =>
        [.. collection.Where(element => judger?.Invoke(element) ?? true)];

    public static List<R> Select<T, R>(
        IEnumerable<T> collection, JudgeDelegate<T>? judger, SelectorDelegate<T, R> selector) =>
        Select(collection, judger).ConvertAll(selector.Invoke);

    public static HashSet<T> ToHashSet<T>(IEnumerable<T>? collection) => [.. collection ?? []];

    public static bool CheckContains<T>(this IEnumerable<T> collection, T e) => collection.Contains(e);

    public static List<T> ToListEx<T>(this IEnumerable<T> collection) => [.. collection];

    public static T[] ToArrayEx<T>(this IEnumerable<T> collection) => [.. collection];

    public static int IndexOfEx<T>(this IEnumerable<T> collection, T element) => collection.ToListEx().IndexOf(element);

    public static int IndexOfEx<T>(this IEnumerable<T> collection, JudgeDelegate<T>? condition) =>
        condition is null ? -1 : collection.ToListEx().FindIndex(condition.Invoke);

    public static string ToStringEx<T>(this IEnumerable<T>? collection, string name) =>
        collection.ToStringEx(name, element => $"{element}");

    public static string ToStringEx<T>(this IEnumerable<T>? collection, string name, ToStringDelegate<T> toString) =>
        name + " = {\n" + string.Concat((collection ?? []).Select(element => $"\t{toString(element)},\n")) + "}";
}
