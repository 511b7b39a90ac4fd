/*
 * Declares the calls of an analytics service; SDK publishes a provider under this type only after
 * Initialize has returned.
 */
namespace Vantle;

/// <summary>Base of the analytics providers.</summary>
public abstract class IDataStatProvider : IServiceProvider
{
    public abstract void Initialize();

    public abstract void TrackEvent(string eventId, long secondsInUTC, string info);

    public abstract string GetTrackeeID();

    public abstract string GetTrackerUrl(string name);
}
