namespace Velka.Shell;

/// <summary>The components of a node that may be absent.</summary>
public static class SceneNode_Script
{
    public static T? SafeGetFacet<T>(this Node? node)
        where T : Component => node.OrNull()?.Get<T>();

    public static T? GetOrCreateFacet<T>(this Node? node)
        where T : Component, new() => node.OrNull()?.GetOrAdd<T>();
}
