namespace ObjectInspector;

/// <summary>A callback: its method, its target and the callbacks that it combines. It is only shown.</summary>
public sealed class MulticastDelegateVisualizer : VisualizerBase
{
    public override bool HasChildren() => true;

    public override bool InspectChildren(Inspector inspector, string path, ref object data, Type type)
    {
        var callback = (Delegate)data;
        inspector.Inspect("Method", $"{path}.Method", callback.Method);
        var label = callback.Target is { } target ? $"Target[{target.GetType().Name}]" : "Target";
        inspector.Inspect(label, $"{path}.Target", callback.Target);
        foreach (var (index, part) in callback.GetInvocationList().Index().Where(each => !each.Item.Equals(callback)))
        {
            inspector.Inspect($"{index}", $"{path}.{index}", part);
        }

        return false;
    }
}
