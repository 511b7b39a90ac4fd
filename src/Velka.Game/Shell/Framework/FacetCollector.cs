/*
 * Walks a node's tree once per property during construction and keeps the results in arrays. They
 * are snapshots: nodes or components added later do not appear, so a changed tree needs a new
 * collector. CollectAll offers the same gathering for other component types.
 */
namespace Framework;

/// <summary>Gathers the components of a tree, parents first, and at most one of a kind from each node.</summary>
public sealed class FacetCollector(Node node)
{
    public Node[] Transforms { get; } = [.. node.SelfAndDescendants()];

    public SortedDrawable[] Renderers { get; } = CollectAll<SortedDrawable>(node);

    public SortedDrawable? FirstRenderer => Renderers.FirstOrDefault();

    public PolygonCollider[] BoxColliders { get; } = CollectAll<PolygonCollider>(node);

    public ParticleEmitter[] ParticleSystems { get; } = CollectAll<ParticleEmitter>(node);

    public static T[] CollectAll<T>(Node node)
        where T : Component
    {
        var components = new List<T>();
        Collect(node, components, true);
        return [.. components];
    }

    /// <summary>
    /// Appends without clearing the list. OfType drops the nulls from nodes that lack the
    /// component, and with recrusive false only t itself is examined.
    /// </summary>
    public static void Collect<T>(Node t, List<T> components, bool recrusive)
        where T : Component =>
        components.AddRange((recrusive ? t.SelfAndDescendants() : [t]).Select(each => each.Get<T>()).OfType<T>());
}
