/*
 * Shows the object's name on its own row and, when opened, its components if it is a node, then
 * its fields, then its properties.
 */
using System.Reflection;

namespace ObjectInspector;

/// <summary>A node or a component, with all its members whatever the options say.</summary>
public sealed class EngineObjectVisualizer : VisualizerBase
{
    public override bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type)
    {
        var shown = GUITools.ObjectField((data as SceneObject).OrNull(), type);
        Gui.FlexibleSpace();
        return ApplyValueIfNotEqual(ref data, shown);
    }

    public override bool HasChildren() => true;

    public override bool InspectChildren(Inspector inspector, string path, ref object data, Type type)
    {
        var changed = false;
        // The array is a snapshot, so a component added or removed while the rows are drawn does
        // not disturb the loop.
        foreach (var component in (data as Node)?.Components.ToArray() ?? [])
        {
            var name = component.GetType().Name;
            changed |= inspector.Inspect(name, $"{path}.{name}", component);
        }

        foreach (var field in type.GetFields(MemberRows.AnyInstanceMember | BindingFlags.Static))
        {
            changed |= MemberRows.InspectField(inspector, path, data, field);
        }

        return MemberRows.InspectProperties(inspector, path, data, CanInspect) || changed;
    }

    /// <summary>
    /// A property that fails this test gets the row "unreadable", and its getter is not called.
    /// </summary>
    private static bool CanInspect(PropertyInfo property) =>
        property.CanRead && TypeTools.GetAttribute<ObsoleteAttribute>(property) is null;
}
