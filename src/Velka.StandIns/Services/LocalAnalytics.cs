namespace Velka.StandIns;

/// <summary>Takes the place of the analytics service, and writes to the log. Nothing is ever pushed to it.</summary>
public class LocalAnalytics : IFirebaseClient
{
    private const string Service = "analytics";

    public virtual event Action<string>? TokenReceived { add { } remove { } }

    public event Action<IReadOnlyDictionary<string, string>>? MessageReceived { add { } remove { } }

    public virtual event Action<Uri>? DynamicLinkReceived { add { } remove { } }

    public Task<bool> CheckDependenciesAsync() => Task.FromResult(true);

    public void LogEvent(string name, params (string Name, object Value)[] parameters) =>
        ServiceLog.Write(Service, name, parameters);

    public void SetUserId(string userId) => ServiceLog.Write(Service, "user", ("id", userId));

    public void LogException(Exception error) =>
        ServiceLog.Write(Service, "exception", (error.GetType().Name, error.Message));
}
