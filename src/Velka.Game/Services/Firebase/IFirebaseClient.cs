namespace Velka.Services;

/// <summary>The client of the analytics, crash-report and messaging service. Any thread may raise its events.</summary>
public interface IFirebaseClient
{
    event Action<string>? TokenReceived;

    event Action<IReadOnlyDictionary<string, string>>? MessageReceived;

    event Action<Uri>? DynamicLinkReceived;

    /// <summary>True when the service can be used on this device.</summary>
    Task<bool> CheckDependenciesAsync();

    void LogEvent(string name, params (string Name, object Value)[] parameters);

    /// <summary>For analytics and crash reports alike.</summary>
    void SetUserId(string userId);

    void LogException(Exception error);
}
