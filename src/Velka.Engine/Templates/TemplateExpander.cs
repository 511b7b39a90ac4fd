using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Velka.Engine.Templates;

/// <summary>
/// Turns a template's source, with its includes, styles, repeats and shorthands, into plain nodes and components.
/// docs/templates.md describes the source form. Whatever is wrong throws a <see cref="FormatException"/>.
/// </summary>
/// <param name="findSource">Gives the root element of a source file by its path, such as "Kit/Button".</param>
/// <param name="styleSheets">The root elements of the files that hold styles.</param>
public sealed partial class TemplateExpander(Func<string, XElement?> findSource, IEnumerable<XElement> styleSheets)
{
    /// <summary>The root element of a file that holds styles instead of a template.</summary>
    public const string StyleSheetElement = "Styles";

    private const int DeepestNesting = 64;

    private readonly Dictionary<string, XElement> styles = CollectStyles(styleSheets);

    /// <summary>The flat form of a source. A root without a name is named after the file.</summary>
    public XElement Expand(string path)
    {
        var include = new XElement("Include", new XAttribute("template", path));
        var flat = ExpandInclude(include, depth: 0);
        TemplateMerger.MergeSiblings(flat);
        return flat;
    }

    private static Dictionary<string, XElement> CollectStyles(IEnumerable<XElement> sheets)
    {
        var found = new Dictionary<string, XElement>();
        foreach (var style in sheets.Elements())
        {
            if (!found.TryAdd(style.Required("name"), style))
            {
                throw new FormatException($"The style \"{style.Required("name")}\" is defined twice.");
            }
        }

        return found;
    }

    /// <summary>A copy with each known $(name) replaced; an attribute that this leaves empty is dropped.</summary>
    private static XElement Substitute(XElement source, IReadOnlyDictionary<string, string> values)
    {
        var copy = new XElement(source);
        foreach (var attribute in copy.DescendantsAndSelf().Attributes().ToList())
        {
            var text = Placeholder().Replace(
                attribute.Value, use => values.GetValueOrDefault(use.Groups[1].Value, use.Value));
            if (text != attribute.Value)
            {
                attribute.Parent!.SetAttributeValue(attribute.Name, text.Length > 0 ? text : null);
            }
        }

        return copy;
    }

    private static IEnumerable<XElement> Unroll(XElement repeat)
    {
        repeat.AllowOnly("from", "to", "as");
        var (first, counter) = (repeat.Optional("from", 0), repeat.Optional("as", "i"));
        return Enumerable.Range(first, TemplateValues.Parse<int>(repeat.Required("to")) - first + 1)
            .Select(i => new Dictionary<string, string> { [counter] = i.ToString(CultureInfo.InvariantCulture) })
            .SelectMany(values => Substitute(repeat, values).Elements());
    }

    private static bool IsNodeAttribute(XAttribute attribute) =>
        NodeAttributes.Names.Contains(attribute.Name.LocalName);

    /// <summary>A name such as "Root/Top/Title" stands for nested nodes.</summary>
    private static XElement Nest(XElement node)
    {
        var names = node.Required("name").Split('/');
        node.SetAttributeValue("name", names[^1]);
        return names.SkipLast(1).Reverse().Aggregate(node, TemplateMerger.ImpliedParent);
    }

    [GeneratedRegex(@"\$\((\w+)\)")]
    private static partial Regex Placeholder();

    private IEnumerable<XElement> ExpandChildren(XElement parent, int depth) =>
        parent.Elements().SelectMany(child => ExpandChild(child, depth + 1));

    private IEnumerable<XElement> ExpandChild(XElement element, int depth)
    {
        switch (element.Name.LocalName)
        {
            case "Params":
                return [];
            case "Repeat":
                return Unroll(element).SelectMany(child => ExpandChild(child, depth + 1));
            case "Include":
                return [Nest(ExpandInclude(element, depth))];
            default:
                var styled = ApplyStyles(element, depth);
                var isNode = styled.Name == Template.NodeElement || styled.Attribute("name") is not null;
                return [isNode ? Nest(ExpandNode(styled, depth)) : ExpandComponent(styled, depth)];
        }
    }

    private XElement ExpandInclude(XElement element, int depth)
    {
        var include = ApplyStyles(element, depth);
        var path = include.Required("template");
        var source = findSource(path) ?? throw new FormatException($"There is no template \"{path}\".");
        var parameters = source.Elements("Params").Attributes().ToDictionary(
            declared => declared.Name.LocalName,
            declared => (string?)include.Attribute(declared.Name) ?? declared.Value);
        include.AllowOnly(["template", .. NodeAttributes.Names, .. parameters.Keys]);

        var filled = Substitute(source, parameters);
        var node = filled.Name == "Include"
            ? ExpandInclude(filled, depth + 1)
            : ExpandNode(ApplyStyles(filled, depth), depth);
        node.SetAttributeValue("name", (string?)filled.Attribute("name") ?? path[(path.LastIndexOf('/') + 1)..]);
        foreach (var attribute in include.Attributes().Where(IsNodeAttribute))
        {
            node.SetAttributeValue(attribute.Name, attribute.Value);
        }

        node.Add(ExpandChildren(include, depth));
        return node;
    }

    /// <summary>A component's element with a name is short for a node that carries the component.</summary>
    private XElement ExpandNode(XElement element, int depth)
    {
        if (element.Name == Template.NodeElement)
        {
            return new XElement(element.Name, element.Attributes(), ExpandChildren(element, depth));
        }

        var isOfNode = element.Attributes()
            .ToLookup(each => IsNodeAttribute(each) || each.Name == TemplateMerger.Replace);
        return new XElement(
            Template.NodeElement,
            isOfNode[true],
            new XElement(element.Name, isOfNode[false]),
            ExpandChildren(element, depth));
    }

    /// <summary>What a component's element holds is its own data; only styles and repeats are expanded there.</summary>
    private XElement ExpandComponent(XElement element, int depth) =>
        new(element.Name, element.Attributes(), element.Elements().SelectMany(child => ExpandData(child, depth + 1)));

    private IEnumerable<XElement> ExpandData(XElement element, int depth) => element.Name == "Repeat"
        ? Unroll(element).SelectMany(child => ExpandData(child, depth + 1))
        : [ExpandComponent(ApplyStyles(element, depth), depth)];

    /// <summary>A style gives defaults for attributes, and children that come before the element's own.</summary>
    private XElement ApplyStyles(XElement element, int depth)
    {
        if (depth > DeepestNesting)
        {
            throw new FormatException("An include or a style uses itself.");
        }

        var styled = new XElement(element);
        styled.SetAttributeValue("style", null);
        foreach (var name in element.Optional("style", "").Split(' ', StringSplitOptions.RemoveEmptyEntries).Reverse())
        {
            var named = styles.GetValueOrDefault(name) ?? throw new FormatException($"There is no style \"{name}\".");
            var style = ApplyStyles(named, depth + 1);
            var defaults = style.Attributes().Where(each => each.Name != "name" && styled.Attribute(each.Name) is null);
            styled.Add(defaults.ToList());
            styled.AddFirst(style.Elements());
        }

        return styled;
    }
}
