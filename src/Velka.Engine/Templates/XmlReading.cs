/*
 * Extension methods with which template code reads an element's attributes: a missing required one
 * and an unknown one are refused here, while conversion is left to TemplateValues.
 */
using System.Xml.Linq;

namespace Velka.Engine.Templates;

/// <summary>Strict reading of template attributes: whatever is wrong throws a <see cref="FormatException"/>.</summary>
public static class XmlReading
{
    public static string Required(this XElement element, string name) =>
        (string?)element.Attribute(name) ?? throw new FormatException($"<{element.Name}> needs \"{name}\".");

    /// <summary>
    /// Only an absent attribute gives the fallback; one that is present but empty still goes to the
    /// parser.
    /// </summary>
    public static T Optional<T>(this XElement element, string name, T fallback) =>
        element.Attribute(name) is { } attribute ? TemplateValues.Parse<T>(attribute.Value) : fallback;

    public static void AllowOnly(this XElement element, params IReadOnlyCollection<string> names)
    {
        if (element.Attributes().FirstOrDefault(attribute => !names.Contains(attribute.Name.LocalName)) is { } stray)
        {
            throw new FormatException($"<{element.Name}> has no attribute \"{stray.Name}\".");
        }
    }
}
