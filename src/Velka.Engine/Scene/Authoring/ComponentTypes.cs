using System.Reflection;

namespace Velka.Engine.Scene;

/// <summary>Finds component classes by name, for templates and for windows that are opened by path.</summary>
public static class ComponentTypes
{
    private static readonly Assembly Engine = typeof(Component).Assembly;
    private static readonly Dictionary<string, Type> ByName = [];

    static ComponentTypes() => Register(Engine);

    /// <summary>
    /// Makes an assembly's components known. Of two with one plain name, the later needs its full name.
    /// </summary>
    public static void Register(Assembly assembly)
    {
        var components = assembly.GetTypes().Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(Component)));
        foreach (var type in components)
        {
            ByName.TryAdd(type.Name, type);
            ByName.TryAdd(type.FullName!, type);
        }
    }

    public static Type? Find(string className) => ByName.GetValueOrDefault(className);

    internal static bool IsBuiltIn(Component component) => component.GetType().Assembly == Engine;
}
