namespace GamePool;

/// <summary>Named pools of ready-made nodes, which wait far outside the screen until a window takes them.</summary>
public sealed class ObjectPoolManager : Manager<ObjectPoolManager>
{
    /// <summary>The seconds for which a surplus node may stay idle.</summary>
    public const int TIMEOUT = 120;

    private const float UpdateLimit = 5f;
    private const string PoolManagerName = "ObjectPoolManager";
    private static readonly Vector3 FarAway = new(10000, 10000, 1);

    private readonly Dictionary<string, SubPool> subPoolCache = [];
    private Node? poolManager;
    private float updateTime;

    public delegate Node? OnSpawn(string poolName);

    public Node PoolManager =>
        poolManager ??= new Node(PoolManagerName) { Position = FarAway, SurvivesSceneLoad = true };

    /// <summary>Creates and fills a pool. One that exists already keeps its first size and spawn function.</summary>
    public void CreatePool(string poolName, int poolMaxCount, OnSpawn? onSpawn)
    {
        if (onSpawn is null || subPoolCache.ContainsKey(poolName))
        {
            return;
        }

        var pool = new SubPool(poolName, poolMaxCount, onSpawn, PoolManager);
        pool.InitPool();
        subPoolCache[poolName] = pool;
    }

    /// <summary>A node for the caller to attach where it needs it; null for an unknown pool.</summary>
    public Node? Spawn(string poolName) => subPoolCache.GetValueOrDefault(poolName)?.Spawn();

    /// <summary>Takes a node back. One that this pool did not hand out is ignored.</summary>
    public void DeSpawn(string poolName, Node? node)
    {
        if (node is not null)
        {
            subPoolCache.GetValueOrDefault(poolName)?.DeSpawn(node);
        }
    }

    protected override void Update()
    {
        updateTime += GameTime.Delta;
        if (updateTime < UpdateLimit)
        {
            return;
        }

        updateTime -= UpdateLimit;
        foreach (var pool in subPoolCache.Values)
        {
            pool.Trim();
        }
    }
}
