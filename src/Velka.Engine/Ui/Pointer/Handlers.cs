namespace Velka.Engine.Ui;

/// <summary>Finds and calls the components that handle pointer events.</summary>
internal static class Handlers
{
    public static Node? Nearest(Node? node, Func<Component, bool> handles)
    {
        while (node is not null && !node.Components.Any(component => IsListening(component) && handles(component)))
        {
            node = node.Parent;
        }

        return node;
    }

    /// <summary>
    /// Calls every handler of a kind on one node. What one throws is reported, and the others still run.
    /// </summary>
    public static void Send<T>(Node? node, Action<T> call)
    {
        foreach (var component in node?.Components.ToArray() ?? [])
        {
            if (component is T handler && IsListening(component))
            {
                Faults.Guard(handler, call);
            }
        }
    }

    public static bool IsListening(Component component) =>
        component is { IsActiveAndEnabled: true } and not Control { TakesPointer: false };
}
