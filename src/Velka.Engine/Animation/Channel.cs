/*
 * Maps the property name of a track to a pair of functions: one parses a key's text into a boxed
 * value, the other binds a node and yields the setter for such values. Named looks among the
 * node's own properties first, then for a component's authored member. A clip player binds once
 * when a clip starts and calls the setter for each pose; a null setter means the node lacks the
 * component.
 */
namespace Velka.Engine.Animation;

/// <summary>A property that a track can drive: how its keys are read, and how it is reached on a node.</summary>
internal sealed record Channel(Func<string, object?> Parse, Func<Node, Action<object?>?> Bind)
{
    private static readonly Dictionary<string, Channel> OfNodes = new()
    {
        ["pos"] = OfNode<Vector2>((node, value) => node.AnchoredPosition = value),
        ["x"] = OfNode<float>((node, x) => node.AnchoredPosition = node.AnchoredPosition with { X = x }),
        ["y"] = OfNode<float>((node, y) => node.AnchoredPosition = node.AnchoredPosition with { Y = y }),
        ["size"] = OfNode<Vector2>((node, value) => node.SizeDelta = value),
        ["scale"] = OfNode<Vector2>((node, value) => node.LocalScale = value.ToVector3(1)),
        ["rot"] = OfNode<float>((node, z) => node.LocalEuler = node.LocalEuler with { Z = z }),
        ["rotY"] = OfNode<float>((node, y) => node.LocalEuler = node.LocalEuler with { Y = y }),
        ["active"] = OfNode<bool>((node, value) => node.SetActive(value)),
        ["alpha"] = new(
            text => TemplateValues.Parse<float>(text),
            node => node.Get<IFadable>() is { } fadable ? value => fadable.Alpha = (float)value! : null),
    };

    /// <summary>A node's own property, or "Component.member" for any authored member.</summary>
    public static Channel Named(string name)
    {
        if (OfNodes.TryGetValue(name, out var channel))
        {
            return channel;
        }

        // Exactly two parts match, so "A.b.c" falls through to the exception, as does an unknown
        // type or member.
        if (name.Split('.') is [var typeName, var memberName]
            && ComponentTypes.Find(typeName) is { } type
            && AuthoredMember.Find(type, memberName) is { } member)
        {
            return new Channel(
                text => TemplateValues.Parse(member.Type, text),
                node => node.Get(type) is { } component ? value => member.Set(component, value) : null);
        }

        throw new FormatException($"\"{name}\" is nothing that a track can set.");
    }

    /// <summary>
    /// Parsing and setting share T because the cast unboxes, which demands the exact type.
    /// </summary>
    private static Channel OfNode<T>(Action<Node, T> set) =>
        new(text => TemplateValues.Parse<T>(text), node => value => set(node, (T)value!));
}
