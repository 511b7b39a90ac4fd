namespace Velka.Shell;

/// <summary>The neighbours of a component that may be absent.</summary>
public static class Facet_Extension
{
    public static T? SafeGetFacet<T>(this Component? attachment)
        where T : Component => attachment.OrNull()?.Node.Get<T>();

    public static T? GetOrCreateFacet<T>(this Component? attachment)
        where T : Component, new() => attachment.OrNull()?.Node.GetOrAdd<T>();
}
