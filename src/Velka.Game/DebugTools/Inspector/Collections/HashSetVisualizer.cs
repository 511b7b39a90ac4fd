namespace ObjectInspector;

/// <summary>A hash set. Its elements are never written back.</summary>
public sealed class HashSetVisualizer : VisualizerBase
{
    public override bool InspectSelf(Inspector inspector, string name, ref object? data, Type? type)
    {
        if (data is IEnumerable)
        {
            Gui.Label($"Count: {TypeTools.GetValueEx<int>(data, "Count")}");
        }

        return base.InspectSelf(inspector, name, ref data, type);
    }

    public override bool HasChildren() => true;

    public override bool InspectChildren(Inspector inspector, string path, ref object data, Type type)
    {
        var elementType = TypeTools.FindGenericParamType(type, typeof(HashSet<>), 0);
        var changed = false;
        foreach (var (index, element) in ((IEnumerable)data).Cast<object?>().Index())
        {
            changed |= inspector.Inspect($"{index}", $"{path}.{index}", element, elementType);
        }

        return changed;
    }
}
