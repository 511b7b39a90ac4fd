using System.Runtime.Loader;
using Velka.RandomPlay;

/// <summary>
/// The runtime calls this before the desktop game's Main when DOTNET_STARTUP_HOOKS names this assembly, which is how
/// the random player, or the first-purchase tour, gets into an unchanged game. The class must have this name and no
/// namespace.
/// </summary>
internal static class StartupHook
{
    public static void Initialize()
    {
        var folder = Path.GetDirectoryName(typeof(StartupHook).Assembly.Location)!;
        AssemblyLoadContext.Default.Resolving += (context, name) =>
            Path.Combine(folder, name.Name + ".dll") is var file && File.Exists(file)
                ? context.LoadFromAssemblyPath(file)
                : null;
        if (FirstPurchaseTour.IsWanted)
        {
            FirstPurchaseTour.Attach();
        }
        else
        {
            Autopilot.Attach();
        }
    }
}
