/*
 * Shows the type name on the value's own row, then lists the members through MemberRows, which
 * stores field edits back into the object. Static fields come before instance fields unless
 * sorting mixes them, and properties come last. The options are read anew on each call, so a
 * changed option counts from the next drawing.
 */
using System.Reflection;

namespace ObjectInspector;

/// <summary>Any object or value record that no rule takes: its fields and, on request, its properties.</summary>
public sealed class CompositeVisualizer : VisualizerBase
{
    public override bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type)
    {
        Gui.Label(data is null ? $"null [{type?.Name}]" : data.GetType().Name);
        return base.InspectSelf(inspector, name, ref data, type);
    }

    public override bool HasChildren() => true;

    public override bool InspectChildren(Inspector inspector, string path, ref object data, Type type)
    {
        var options = inspector.options;
        var fields = new List<FieldInfo>();
        if (options.showStaticFields)
        {
            AppendFields(fields, type, BindingFlags.Static, options);
        }

        AppendFields(fields, type, BindingFlags.Instance, options);
        if (options.sortFields)
        {
            fields = [.. fields.OrderBy(field => TypeTools.DeclaredName(field.Name), StringComparer.Ordinal)];
        }

        var changed = false;
        foreach (var field in fields)
        {
            // The |= does not short-circuit, so the remaining fields are still drawn after one has
            // changed.
            changed |= MemberRows.InspectField(inspector, path, data, field, TypeTools.GetAttribute<IMark>(field));
        }

        // The properties stand on the left of the || so that they are drawn even when a field has
        // changed.
        return (options.showProperties && MemberRows.InspectProperties(inspector, path, data, each => each.CanRead))
            || changed;
    }

    /// <summary>The public fields and then the others, each from the topmost base class down.</summary>
    private static void AppendFields(List<FieldInfo> fields, Type type, BindingFlags kind, Inspector.Options options)
    {
        // DeclaredOnly together with the walk over the bases lists each field once and reaches the
        // private fields of base classes, which reflection on the derived type leaves out.
        var declared = kind | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Parts of a value record count as open although their fields are private; otherwise they
        // would vanish while showNonPublicFields is off.
        var byOpenness = TypeTools.SelfAndBases(type).Reverse()
            .SelectMany(each => each.GetFields(declared))
            .ToLookup(field => field.IsPublic || MemberRows.IsRecordPart(field));
        fields.AddRange(byOpenness[true]);
        fields.AddRange(options.showNonPublicFields ? byOpenness[false] : []);
    }
}
