using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Loader;

namespace Velka.Headless;

/// <summary>
/// A private copy of the engine and of every assembly of ours built on it, the tests included, so that all their
/// statics start afresh. Other libraries, the protocol and the local server are shared, which keeps a boot cheap.
/// </summary>
internal sealed class BootContext() : AssemblyLoadContext("Velka boot", isCollectible: true)
{
    // The two libraries remember every type that they have met, and so would keep each ended boot in memory.
    private static readonly string[] Roots = ["Velka.Engine", "Newtonsoft.Json", "System.ComponentModel.TypeConverter"];

    private static readonly ConcurrentDictionary<string, bool> Isolated = new();

    public static bool Isolates(AssemblyName assembly) => Isolated.GetOrAdd(assembly.Name!, name =>
        Roots.Contains(name)
        || (name.StartsWith("Velka.", StringComparison.Ordinal)
            && Original(assembly).GetReferencedAssemblies().Any(Isolates)));

    protected override Assembly? Load(AssemblyName assemblyName) =>
        Isolates(assemblyName) ? LoadFromAssemblyPath(Original(assemblyName).Location) : null;

    private static Assembly Original(AssemblyName name) => Default.LoadFromAssemblyName(name);
}
