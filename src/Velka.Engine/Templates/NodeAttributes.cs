/*
 * Turns the node-level attributes of a flat template element into the anchors, size, position,
 * scale, rotation, layer and active state of a node. Apply is the entry point, called by
 * TemplateBuilder; an exception in it skips the assignments still to come but leaves earlier ones
 * in place. Anchor and pivot texts may be keywords from the two tables or plain numbers.
 */
using System.Xml.Linq;

namespace Velka.Engine.Templates;

/// <summary>The attributes of a template that describe a node rather than one of its components.</summary>
internal static class NodeAttributes
{
    /// <summary>
    /// Fractions of a rectangle with Y pointing up, so "top" has Y = 1.
    /// </summary>
    private static readonly Dictionary<string, Vector2> Places = new()
    {
        ["center"] = new(0.5f, 0.5f),
        ["top"] = new(0.5f, 1),
        ["bottom"] = new(0.5f, 0),
        ["left"] = new(0, 0.5f),
        ["right"] = new(1, 0.5f),
        ["top-left"] = new(0, 1),
        ["top-right"] = new(1, 1),
        ["bottom-left"] = new(0, 0),
        ["bottom-right"] = new(1, 0),
    };

    /// <summary>
    /// Packed as min X, min Y, max X, max Y: "fill-top" spans X from 0 to 1 with both Y anchors at
    /// 1.
    /// </summary>
    private static readonly Dictionary<string, Vector4> Stretches = new()
    {
        ["fill"] = new(0, 0, 1, 1),
        ["fill-x"] = new(0, 0.5f, 1, 0.5f),
        ["fill-y"] = new(0.5f, 0, 0.5f, 1),
        ["fill-top"] = new(0, 1, 1, 1),
        ["fill-bottom"] = new(0, 0, 1, 0),
        ["fill-left"] = new(0, 0, 0, 1),
        ["fill-right"] = new(1, 0, 1, 1),
    };

    /// <summary>
    /// TemplateExpander also uses this list to split a named component's attributes between node
    /// and component. "name" is allowed here but assigned by TemplateBuilder.
    /// </summary>
    public static IReadOnlyCollection<string> Names { get; } =
        ["name", "anchor", "pivot", "pos", "size", "margin", "scale", "rot", "active", "layer"];

    public static void Apply(XElement element, Node node)
    {
        element.AllowOnly(Names);
        (node.AnchorMin, node.AnchorMax) = ReadAnchors(element.Optional("anchor", "center"));
        node.Pivot = ReadPlace(element.Optional("pivot", "center"));
        node.SizeDelta = element.Optional("size", Vector2.Zero);
        var position = element.Optional("pos", Vector3.Zero);
        node.LocalPosition = position;
        node.AnchoredPosition = position.XY;
        node.LocalScale = element.Optional("scale", Vector2.One).ToVector3(1);
        node.LocalEuler = new Vector3(0, 0, element.Optional("rot", 0f));
        // Inheriting works because TemplateBuilder applies a parent before it creates the
        // children.
        node.Layer = element.Optional("layer", node.Parent?.Layer ?? 0);
        node.SetActive(element.Optional("active", true));
        if (element.Attribute("margin") is { } margin)
        {
            ApplyMargin(node, margin.Value);
        }
    }

    private static Vector2 ReadPlace(string text) =>
        Places.TryGetValue(text, out var place) ? place : TemplateValues.Parse<Vector2>(text);

    private static (Vector2 Min, Vector2 Max) ReadAnchors(string text)
    {
        // Fewer than three commas means a single point, used for both anchors.
        if (!Stretches.TryGetValue(text, out var span) && text.Count(',') < 3)
        {
            return (ReadPlace(text), ReadPlace(text));
        }

        span = span == default ? TemplateValues.Parse<Vector4>(text) : span;
        return (new Vector2(span.X, span.Y), new Vector2(span.Z, span.W));
    }

    /// <summary>Only an axis that stretches has margins; the other keeps its position and size.</summary>
    private static void ApplyMargin(Node node, string text)
    {
        var (left, top, right, bottom) = Insets.Parse(text);
        // Compares per axis and yields a mask, not a bool. With "fill-top", X takes the margins
        // while Y, with equal anchors, keeps its offsets.
        var isFixed = Vector2.Equals(node.AnchorMin, node.AnchorMax);
        node.OffsetMin = Vector2.ConditionalSelect(isFixed, node.OffsetMin, new Vector2(left, bottom));
        node.OffsetMax = Vector2.ConditionalSelect(isFixed, node.OffsetMax, new Vector2(-right, -top));
    }
}
