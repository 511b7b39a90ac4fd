using System.Reflection;

namespace ObjectInspector;

/// <summary>Draws the fields and the properties of an object, for the visualizers that list them.</summary>
internal static class MemberRows
{
    public const BindingFlags AnyInstanceMember = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Whether a field holds a part of an immutable value record, such as the red of a colour.</summary>
    public static bool IsRecordPart(FieldInfo field) => field is { IsStatic: false, DeclaringType.IsValueType: true }
        && field.DeclaringType.GetProperty(TypeTools.DeclaredName(field.Name))?.GetSetMethod() is not null;

    /// <summary>Draws a field, and stores its edit unless it is read-only.</summary>
    public static bool InspectField(Inspector inspector, string path, object data, FieldInfo field, IMark? mark = null)
    {
        var isWritable = field is { IsInitOnly: false, IsLiteral: false } || IsRecordPart(field);
        var changed = inspector.Inspect(
            TypeTools.DeclaredName(field.Name),
            $"{path}.{field.Name}",
            field.GetValue(data),
            field.FieldType,
            mark,
            isWritable ? edited => field.SetValue(data, edited) : null);
        return changed && isWritable;
    }

    /// <summary>Draws every property. None is written back, and one whose getter fails is left out.</summary>
    public static bool InspectProperties(
        Inspector inspector, string path, object data, Predicate<PropertyInfo> canInspect)
    {
        var changed = false;
        foreach (var property in data.GetType().GetProperties(AnyInstanceMember))
        {
            if (!canInspect(property))
            {
                GUITools.LabelField(property.Name, "unreadable");
            }
            else if (TypeTools.TryGetValue(property, data, out var value))
            {
                changed |= inspector.Inspect(property.Name, $"{path}.{property.Name}", value);
            }
        }

        return changed;
    }
}
