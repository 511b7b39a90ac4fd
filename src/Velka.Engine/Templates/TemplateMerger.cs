using System.Xml.Linq;

namespace Velka.Engine.Templates;

/// <summary>
/// Folds later mentions of a node, component or clip into the first one. That is how a window changes and fills what
/// it has taken from an include or a style.
/// </summary>
internal static class TemplateMerger
{
    /// <summary>The attribute with which a later mention drops the earlier one instead of adding to it.</summary>
    public static readonly XName Replace = "replace";

    private static readonly XName Implied = "implied";

    /// <summary>A node that only a path names. It fills its parent, unless it is described somewhere else.</summary>
    public static XElement ImpliedParent(XElement child, string name) =>
        new(Template.NodeElement, new XAttribute("name", name), new XAttribute(Implied, true), child);

    public static void MergeSiblings(XElement parent)
    {
        var firstMentions = new Dictionary<(XName, string?), XElement>();
        foreach (var element in parent.Elements().ToList())
        {
            var name = (string?)element.Attribute("name");
            var hasIdentity = name is not null || parent.Name == Template.NodeElement;
            if (hasIdentity && !firstMentions.TryAdd((element.Name, name), element))
            {
                Fold(element, firstMentions[(element.Name, name)]);
            }
        }

        foreach (var element in parent.Elements())
        {
            MergeSiblings(element);
        }

        if (parent.Attribute(Implied) is not null)
        {
            parent.SetAttributeValue("anchor", "fill");
        }

        parent.SetAttributeValue(Implied, null);
        parent.SetAttributeValue(Replace, null);
    }

    private static void Fold(XElement later, XElement first)
    {
        later.Remove();
        if (later.Optional(Replace.LocalName, false))
        {
            first.RemoveAll();
        }

        if (later.Attribute(Implied) is null)
        {
            first.SetAttributeValue(Implied, null);
            foreach (var attribute in later.Attributes())
            {
                first.SetAttributeValue(attribute.Name, attribute.Value);
            }
        }

        first.Add(later.Elements());
    }
}
