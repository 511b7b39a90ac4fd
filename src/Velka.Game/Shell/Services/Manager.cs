namespace Velka.Shell;

/// <summary>Base of the services that are scripts: one instance each, found on the stage or made on demand.</summary>
public abstract class Manager<T> : Script
    where T : Manager<T>, new()
{
    private static readonly Lock m_Lock = new();
    private static T? m_Instance;

    /// <summary>The first access creates a node, so it must come from the main thread.</summary>
    public static T Instance
    {
        get
        {
            lock (m_Lock)
            {
                m_Instance = m_Instance.OrNull() ?? Stage.FindAny<T>();
                if (m_Instance is null)
                {
                    var name = $"{typeof(T).FullName} (Singleton)";
                    var node = new Node(name) { IsUnlisted = true, SurvivesSceneLoad = true };
                    m_Instance = node.Add<T>();
                    m_Instance.InitImmediately();
                }

                return m_Instance;
            }
        }
    }

    /// <summary>Runs once on an instance that <see cref="Instance"/> created, never on one that it found.</summary>
    protected virtual void InitImmediately()
    {
    }
}
