/*
 * Starts the performance tuner on the first Initialize call, and logs its answer and its later
 * uploads; DisposePlugin always throws.
 */
namespace Vantle;

/// <summary>Starts the platform's performance tuner, once.</summary>
public sealed class APTPlugin(IPerformanceTuner tuner) : IServiceProvider
{
    private bool init;

    public IPerformanceTuner Tuner => tuner;

    public void Initialize()
    {
        // Exchange returns the old value, so only the first call finds false and enters.
        if (!Interlocked.Exchange(ref init, true))
        {
            DebugUtil.Log("Performance tuner: {0}", tuner.Start());
            tuner.Uploading += name => DebugUtil.Log("The performance tuner uploads {0}.", name);
        }
    }

    public override void DisposePlugin(string pluginName) =>
        throw new NotImplementedException("The performance tuner cannot be stopped.");
}
