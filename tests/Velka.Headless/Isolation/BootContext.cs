using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Loader;

namespace Velka.Headless;

/// <summary>
/// A private copy of the engine and of every assembly of ours built on it, the tests included, so that all their
/// statics start afresh. Libraries, the protocol and the local server are shared, which keeps a boot cheap.
/// </summary>
internal sealed class BootContext() : AssemblyLoadContext("Velka boot", isCollectible: true)
{
    private static readonly ConcurrentDictionary<string, bool> Isolated = new();

    public static bool Isolates(AssemblyName assembly) => Isolated.GetOrAdd(assembly.Name!, name =>
        name == typeof(App).Assembly.GetName().Name
        || (name.StartsWith("Velka.", StringComparison.Ordinal) && Original(assembly).GetReferencedAssemblies().Any(Isolates)));

    protected override Assembly? Load(AssemblyName assemblyName) =>
        Isolates(assemblyName) ? LoadFromAssemblyPath(Original(assemblyName).Location) : null;

    private static Assembly Original(AssemblyName name) => Default.LoadFromAssemblyName(name);
}
