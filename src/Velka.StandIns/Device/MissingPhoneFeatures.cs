/*
 * Fills four roles with one stateless object, which the launcher installs under each interface.
 * Sharing and vibration leave a line in the service log, reviews fail through their task, and the
 * tuner returns its answer as text.
 */
namespace Velka.StandIns;

/// <summary>What a phone has and a desktop lacks. Each says so, in the way that its caller understands.</summary>
public sealed class MissingPhoneFeatures : IShareSheet, IReviewService, IVibrator, IPerformanceTuner
{
    /// <summary>
    /// Subscribers are not kept, since no upload takes place.
    /// </summary>
    event Action<string>? IPerformanceTuner.Uploading { add { } remove { } }

    bool IVibrator.Exists => false;

    bool IVibrator.HasEffects => false;

    void IShareSheet.Show(string filePath, string title, string subject, string text) =>
        ServiceLog.Write("sharing", "unsupported", ("file", filePath), ("title", title));

    Task<object> IReviewService.RequestAsync() => NoStore();

    Task IReviewService.LaunchAsync(object ticket) => NoStore();

    void IVibrator.Vibrate(long? milliseconds) => ServiceLog.Write("haptics", "unsupported");

    void IVibrator.Play(IReadOnlyList<long> timings, IReadOnlyList<int>? amplitudes) =>
        ServiceLog.Write("haptics", "unsupported");

    string IPerformanceTuner.Start() => "unsupported";

    /// <summary>
    /// The exception travels in the task, so a caller meets it on awaiting and not at the call
    /// itself. A Task&lt;object&gt; serves both review methods.
    /// </summary>
    private static Task<object> NoStore() =>
        Task.FromException<object>(new PlatformNotSupportedException("There is no app store on this platform."));
}
