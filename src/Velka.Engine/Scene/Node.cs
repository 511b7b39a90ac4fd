namespace Velka.Engine.Scene;

/// <summary>One element of the scene tree: a name, a pose, a rectangle, components and children.</summary>
public sealed partial class Node : SceneObject
{
    private readonly List<Node> children = [];
    private bool isUnderConstruction;
    private bool isDying;
    private int layer;

    public Node(string name = "Node", Node? parent = null)
    {
        Name = name;
        Parent = parent;
        Siblings.Add(this);
        ActiveInHierarchy = parent?.ActiveInHierarchy ?? true;
    }

    public string Name { get; set; }

    /// <summary>Decides which cameras see the node.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            layer = value;
            InvalidatePicture();
        }
    }

    /// <summary>Keeps a root node when <see cref="Stage.LoadScene"/> replaces the scene.</summary>
    public bool SurvivesSceneLoad { get; set; }

    /// <summary>Marks a service's node, which listings of the scene leave out.</summary>
    public bool IsUnlisted { get; set; }

    public Node? Parent { get; private set; }

    /// <summary>The live list, back to front. Copy it before a loop that re-parents or destroys at once.</summary>
    public IReadOnlyList<Node> Children => children;

    public int ChildCount => children.Count;

    public Node Root => Parent?.Root ?? this;

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; private set; }

    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (Siblings.Remove(this))
            {
                Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
                InvalidatePicture();
            }
        }
    }

    /// <summary>
    /// Rises with every change of parent or of activity, after which a layout must place the node anew.
    /// </summary>
    internal int Arrivals { get; private set; }

    private List<Node> Siblings => Parent?.children ?? Stage.RootList;

    /// <summary>Makes a tree whose components wake only once all of it stands.</summary>
    public static Node Build(string name, Node? parent, Action<Node> construct)
    {
        var node = new Node(name, parent) { isUnderConstruction = true, ActiveInHierarchy = false };
        try
        {
            construct(node);
        }
        catch
        {
            node.DestroyNow();
            throw;
        }

        node.isUnderConstruction = false;
        node.RefreshActivity();
        return node;
    }

    public void SetActive(bool active)
    {
        ActiveSelf = active;
        RefreshActivity();
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>
    /// Makes this the last child of the parent; nothing happens when it is that node's child already.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || IsDestroyed)
        {
            return;
        }

        if (parent is not null && (parent.IsDestroyed || parent.IsWithin(this)))
        {
            throw new InvalidOperationException($"{parent.Path} cannot become the parent of {Path}.");
        }

        var (position, euler, scale, size) = (Position, Euler, WorldScale, Size);
        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        Arrivals++;
        InvalidatePose();
        if (keepWorldPose)
        {
            (Size, Position, Euler, WorldScale) = (size, position, euler, scale);
        }

        RefreshActivity();
    }

    /// <summary>True for the node itself and for everything below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>Follows a path such as "Root/Title" or "../Icon", also through inactive nodes.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            node = path.AsSpan(range) switch
            {
                "" or "." => node,
                ".." => node.Parent,
                var name => node.FindChild(name),
            };
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>For a path that the template must have.</summary>
    public Node Require(string path) =>
        Find(path) ?? throw new InvalidOperationException($"{Path} has no node \"{path}\".");

    /// <summary>This node and all below it, parents before their children.</summary>
    public IEnumerable<Node> SelfAndDescendants()
    {
        var pending = new Stack<Node>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (var i = node.children.Count - 1; i >= 0; i--)
            {
                pending.Push(node.children[i]);
            }
        }
    }

    public override void DestroyNow()
    {
        if (isDying)
        {
            return;
        }

        isDying = true;
        RefreshActivity();
        foreach (var component in components.ToArray())
        {
            component.DestroyNow();
        }

        foreach (var child in children.ToArray())
        {
            child.DestroyNow();
        }

        Siblings.Remove(this);
        IsDestroyed = true;
    }

    public override string ToString() => Path;

    private Node? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var child in children)
        {
            if (name.SequenceEqual(child.Name))
            {
                return child;
            }
        }

        return null;
    }

    private bool ShouldBeActive() =>
        ActiveSelf && !isUnderConstruction && !isDying && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>All flags flip before any hook runs, and widgets wake before the scripts that use them.</summary>
    private void RefreshActivity()
    {
        if (ShouldBeActive() == ActiveInHierarchy)
        {
            return;
        }

        var affected = new List<Component>();
        FlipActivity(affected);
        Stage.Invalidate();
        foreach (var component in affected.OrderBy(component => !ComponentTypes.IsBuiltIn(component)))
        {
            component.Refresh();
        }
    }

    private void FlipActivity(List<Component> affected)
    {
        if (ShouldBeActive() == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = !ActiveInHierarchy;
        Arrivals++;
        affected.AddRange(components);
        foreach (var child in children)
        {
            child.FlipActivity(affected);
        }
    }

    private void InvalidatePicture()
    {
        if (ActiveInHierarchy)
        {
            Stage.Invalidate();
        }
    }
}
