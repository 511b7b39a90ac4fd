namespace Velka.Services;

/// <summary>How the attribution client is to run.</summary>
public sealed record AttributionOptions(
    string AppToken,
    bool IsProduction,
    string LogLevel,
    bool SendsInBackground,
    bool BuffersEvents,
    bool OpensDeferredLinks,
    float StartDelaySeconds);
