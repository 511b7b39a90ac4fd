/*
 * Creates a type's pool on the first request for it and returns that same pool afterwards. Each
 * pool is also listed, so that Shrink can reach them all without knowing their types.
 */
namespace Vantle;

/// <summary>Hands out the one pool of each type.</summary>
public static class ObjectPool
{
    private static readonly List<IObjectPool> m_AllPools = [];

    public static ObjectPoolImp<T> Get<T>()
        where T : class, new()
    {
        if (ObjectPoolContainer<T>.s_Instance is null)
        {
            m_AllPools.Add(ObjectPoolContainer<T>.s_Instance = new ObjectPoolImp<T>());
        }

        return ObjectPoolContainer<T>.s_Instance;
    }

    public static void Shrink() => m_AllPools.ForEach(pool => pool.Shrink());

    /// <summary>
    /// A generic class has separate static fields for each T, which makes this a look-up by type
    /// without a dictionary.
    /// </summary>
    private static class ObjectPoolContainer<T>
        where T : class, new()
    {
        public static ObjectPoolImp<T>? s_Instance;
    }
}
