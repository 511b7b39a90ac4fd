namespace Velka.Services;

/// <summary>The client of the platform's frame-rate telemetry.</summary>
public interface IPerformanceTuner
{
    /// <summary>Raised with the name of each upload.</summary>
    event Action<string>? Uploading;

    /// <summary>Answers the client's own word for how the start went.</summary>
    string Start();
}
