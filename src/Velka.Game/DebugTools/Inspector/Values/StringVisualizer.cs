/*
 * Passes null to the field as it is; a new string comes from CustomCreateInstance, because string
 * has no parameterless constructor to call.
 */
namespace ObjectInspector;

/// <summary>A string in a text field.</summary>
public sealed class StringVisualizer : VisualizerBase
{
    public override bool HasCustomCreator(Type type, IMark? mark) => true;

    public override bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type) =>
        ApplyValueIfNotEqual(ref data, GUITools.TextField(name, (string?)data));

    public override object CustomCreateInstance(Type type, IMark? mark) => "";
}
