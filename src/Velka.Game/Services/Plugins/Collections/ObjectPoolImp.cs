namespace Vantle;

/// <summary>The pool of one type. The object freed last is handed out first.</summary>
public sealed class ObjectPoolImp<T> : IObjectPool
    where T : class, new()
{
    private readonly Stack<T> m_CachedObjects = [];

    public T AllocTyped() => m_CachedObjects.TryPop(out var cached) ? cached : new T();

    public object Alloc() => AllocTyped();

    /// <summary>Anything that is not of the pool's type is ignored.</summary>
    public void Free(object? obj)
    {
        if (obj is T freed)
        {
            m_CachedObjects.Push(freed);
        }
    }

    /// <summary>Keeps the older half, rounded down.</summary>
    public void Shrink()
    {
        var kept = m_CachedObjects.Count / 2;
        while (m_CachedObjects.Count > kept)
        {
            m_CachedObjects.Pop();
        }
    }
}
