namespace Velka.Services;

/// <summary>The device's vibration motor. Times are in milliseconds, and a pattern plays once.</summary>
public interface IVibrator
{
    bool Exists { get; }

    /// <summary>Whether it can take a strength for each phase of a pattern.</summary>
    bool HasEffects { get; }

    /// <summary>Without a length, for as long as the device likes.</summary>
    void Vibrate(long? milliseconds);

    /// <summary>Without strengths, which run to 255, the phases are off and on in turn.</summary>
    void Play(IReadOnlyList<long> timings, IReadOnlyList<int>? amplitudes);
}
