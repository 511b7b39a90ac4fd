using System.Reflection;
using System.Runtime.Loader;

namespace Velka.Headless;

/// <summary>One run of the program, seen from outside its <see cref="BootContext"/>.</summary>
internal sealed class IsolatedBoot : IDisposable
{
    private const long CollectAboveBytes = 1L << 30;

    private static int fullCollectionsWhenLastAsked = -1;

    private readonly BootContext context = new();
    private readonly BootThread thread = new();
    private readonly HeadlessGame owner;
    private readonly object? innerGame;

    /// <summary>Runs <paramref name="setUp"/> inside; its result stands for the owner in later lambdas.</summary>
    public IsolatedBoot(HeadlessGame owner, Func<object> setUp)
    {
        this.owner = owner;
        innerGame = thread.Run((Func<object>)new Crossing(context, null).Carry(setUp)!);
    }

    /// <summary>Runs a copy of the lambda inside and brings its result out.</summary>
    public T Run<T>(Func<T> lambda)
    {
        var inner = (Delegate)new Crossing(context, innerGame).Carry(lambda)!;
        var invoke = inner.GetType().GetMethod(nameof(lambda.Invoke))!;
        var result = thread.Run(() => invoke.Invoke(inner, BindingFlags.DoNotWrapExceptions, null, null, null));
        return (T)new Crossing(AssemblyLoadContext.Default, owner).Carry(result)!;
    }

    public void Dispose()
    {
        thread.Dispose();
        context.Unload();

        // Ended boots hold code and pictures outside the managed heap, where they give the collector no cause to run.
        // Boots side by side keep the process above the mark, so a blocking collection at every end would stop them
        // all again and again: one in the background is asked for, and the next only once that one has run.
        var fullCollections = GC.CollectionCount(GC.MaxGeneration);
        if (Environment.WorkingSet > CollectAboveBytes
            && Interlocked.Exchange(ref fullCollectionsWhenLastAsked, fullCollections) != fullCollections)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        }
    }
}
