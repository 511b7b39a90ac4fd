namespace Framework;

/// <summary>Creates, copies and destroys the framework's own nodes, which hang together under one root.</summary>
public static class SceneNodeFactory
{
    private static Node? _defaultRoot;

    public static Node GetDefaultRoot() => _defaultRoot = _defaultRoot.OrNull() ?? new Node("SceneNodeFactoryRoot");

    /// <summary>An empty node under the default root. The game has one scene, so every node outlives it.</summary>
    public static Node Create()
    {
        var node = new Node("Node");
        node.SetParent(GetDefaultRoot(), true);
        return node;
    }

    /// <summary>A copy at the original's place in the world, under the given parent or else the original's.</summary>
    public static Node? Clone(Node? templateGo, Node? parObj = null)
    {
        if (templateGo.OrNull() is not { } original)
        {
            return null;
        }

        var copy = original.Clone(original.Parent);
        if (parObj.IsAlive())
        {
            copy.SetParent(parObj, true);
        }

        return copy;
    }

    public static void Destroy(Node? obj) => obj.OrNull()?.Destroy();

    public static void Destroy(Component? obj) => obj.OrNull()?.Destroy();
}
