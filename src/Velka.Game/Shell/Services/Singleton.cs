namespace Velka.Shell;

/// <summary>Base of the services that are plain objects, created on first use and kept for the whole run.</summary>
public abstract class Singleton<T>
    where T : class, new()
{
    private static readonly Lock _lockObj = new();
    private static volatile T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance is { } existing)
            {
                return existing;
            }

            lock (_lockObj)
            {
                return _instance ??= new T();
            }
        }
    }
}
