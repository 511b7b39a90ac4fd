using System.Runtime.CompilerServices;
using System.Xml.Linq;

namespace Velka.Engine.Templates;

/// <summary>Lets all copies of a template share what was parsed from one of its elements.</summary>
internal static class ParsedOnce<T> where T : class
{
    private static readonly ConditionalWeakTable<XElement, T> Results = [];

    public static Func<XElement, T> By(Func<XElement, T> parse) => element => Results.GetOrAdd(element, parse);
}
