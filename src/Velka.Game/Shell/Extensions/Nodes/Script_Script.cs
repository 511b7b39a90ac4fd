namespace Velka.Shell;

/// <summary>The components on the node of a script that may be absent.</summary>
public static class Script_Script
{
    /// <summary>Always adds a new one.</summary>
    public static T? AddFacet<T>(this Script? script)
        where T : Component, new() => script.OrNull()?.Node.Add<T>();

    public static T? GetFacet<T>(this Script? script)
        where T : Component => script.SafeGetFacet<T>();
}
