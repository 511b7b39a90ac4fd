/*
 * Builds a node tree from flat template XML in two passes. The first walks the elements, creating
 * nodes with their attributes applied and queuing each added component with its source element.
 * The second sets the queued components' members and then hands over their nested content. Format
 * and overflow errors go to the report callback, and building continues.
 */
using System.Xml.Linq;

namespace Velka.Engine.Templates;

/// <summary>Builds the nodes and components of a flat template, and tells of every problem on the way.</summary>
internal sealed class TemplateBuilder(Action<string> report)
{
    /// <summary>
    /// Filled by AddStructure and never emptied, so each tree needs a builder of its own.
    /// </summary>
    private readonly List<(XElement Element, Component Component)> components = [];

    /// <summary>Members are set only once the whole tree stands, since they may point at any node of it.</summary>
    public void Build(XElement element, Node root)
    {
        AddStructure(element, root);
        foreach (var (source, component) in components)
        {
            foreach (var attribute in source.Attributes())
            {
                // Guarded one by one, so a bad value costs only its own attribute.
                Try(component.Node, () => SetMember(component, attribute));
            }

            if (source.HasElements)
            {
                Try(component.Node, () => LoadContent(component, source));
            }
        }
    }

    /// <summary>
    /// Other exception types pass through to the caller. TemplateChecker runs its content checks
    /// through this too.
    /// </summary>
    public void Try(Node node, Action step)
    {
        try
        {
            step();
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            report($"{node.Path}: {error.Message}");
        }
    }

    private static void LoadContent(Component component, XElement source)
    {
        var holder = component as IAuthoredContent ?? throw new FormatException(
            $"<{source.Name}> cannot hold <{source.Elements().First().Name}>; to make it a node, give it a name.");
        holder.Load(source.Elements());
    }

    private void AddStructure(XElement element, Node node)
    {
        // Named before anything can fail, so that reported paths show the template's name for the
        // node.
        node.Name = element.Optional("name", node.Name);
        Try(node, () => NodeAttributes.Apply(element, node));
        foreach (var child in element.Elements())
        {
            if (child.Name == Template.NodeElement)
            {
                AddStructure(child, new Node(Template.NodeElement, node));
            }
            else if (node.Add(child.Name.LocalName) is { } component)
            {
                components.Add((child, component));
            }
            else
            {
                report($"{node.Path}: there is no component <{child.Name}>.");
            }
        }
    }

    private static void SetMember(Component component, XAttribute attribute)
    {
        var member = AuthoredMember.Find(component.GetType(), attribute.Name.LocalName)
            ?? throw new FormatException($"<{component.GetType().Name}> has no attribute \"{attribute.Name}\".");
        // The node goes along as context for values that refer to other nodes.
        member.Set(component, TemplateValues.Parse(member.Type, attribute.Value, component.Node));
    }
}
