namespace Velka.Engine.Ui;

/// <summary>
/// Runs the layout groups and content fitters: late in every frame in which anything changed, or on demand.
/// </summary>
public static class Layout
{
    private static readonly HashSet<Component> Arrangers = [];
    private static long settledRevision;

    static Layout() => Stage.LayoutPhase += Settle;

    /// <summary>Brings the whole scene's layout up to date now.</summary>
    public static void Settle()
    {
        if (settledRevision == Stage.Revision)
        {
            return;
        }

        // Most of a scene has no layout, so the walk starts at the outermost groups and not at the roots.
        Arrangers.RemoveWhere(static arranger => !arranger.IsActiveAndEnabled);
        foreach (var arranger in Arrangers.ToArray())
        {
            if (!IsWithinArranger(arranger.Node.Parent))
            {
                Rebuild(arranger.Node);
            }
        }

        settledRevision = Stage.Revision;
    }

    /// <summary>Lays out one active subtree now, for code that must read its sizes within the same call.</summary>
    public static void Rebuild(Node node)
    {
        Arrange(node, Axis.Horizontal);
        Arrange(node, Axis.Vertical);
    }

    /// <summary>
    /// What a layout element asks for, else a group, else a label or an image, else the node's own size.
    /// </summary>
    public static float PreferredSize(Node node, Axis axis)
    {
        var element = Running<LayoutElement>(node);
        var size = element?.PreferredAlong(axis)
            ?? (Running<LayoutGroup>(node) ?? Running<IPreferredSize>(node))?.Along(axis)
            ?? node.Size[(int)axis];
        return element?.Limit(size, axis) ?? size;
    }

    /// <summary>Has <see cref="Settle"/> run a group or a fitter until that is next disabled.</summary>
    internal static void Enlist(Component arranger)
    {
        Arrangers.Add(arranger);
        settledRevision = 0;
    }

    internal static T? Running<T>(Node node) where T : class =>
        node.Get<T>() is Component { Enabled: true } component ? component as T : null;

    internal static void Resize(Node node, Axis axis, float size)
    {
        // Sizes of stretched nodes come back rounded; setting them again would never let the picture rest.
        const float Tolerance = 0.001f;
        var growth = size - node.Size[(int)axis];
        if (Math.Abs(growth) > Tolerance)
        {
            node.SizeDelta += Vector2.Zero.WithElement((int)axis, growth);
        }
    }

    private static bool IsWithinArranger(Node? node) => node is not null
        && (Running<LayoutGroup>(node) is not null || Running<ContentFitter>(node) is not null
            || IsWithinArranger(node.Parent));

    private static void Arrange(Node node, Axis axis)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        Running<ContentFitter>(node)?.Apply(axis);
        Running<LayoutGroup>(node)?.Apply(axis);
        for (var i = 0; i < node.ChildCount; i++)
        {
            Arrange(node.Children[i], axis);
        }
    }
}
