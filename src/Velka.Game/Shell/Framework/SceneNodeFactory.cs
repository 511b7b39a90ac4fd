namespace Framework;

/// <summary>Creates, copies and destroys the framework's own nodes, which hang together under one root.</summary>
public static class SceneNodeFactory
{
    private static Node? _defaultRoot;

    public static Node GetDefaultRoot() =>
        _defaultRoot = _defaultRoot.OrNull() ?? new Node("SceneNodeFactoryRoot") { SurvivesSceneLoad = true };

    /// <summary>An empty node under the default root, with which it survives scene loads.</summary>
    public static Node Create(bool survivesSceneChange = true) =>
        new(parent: GetDefaultRoot()) { SurvivesSceneLoad = survivesSceneChange };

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

    public static void Destroy(SceneObject? obj) => obj.OrNull()?.Destroy();
}
