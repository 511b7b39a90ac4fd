namespace GamePool;

/// <summary>The nodes of one pool: those that wait, oldest first, and those handed out.</summary>
internal sealed class SubPool(string poolName, int poolMaxCount, ObjectPoolManager.OnSpawn onSpawn, Node root)
{
    private readonly List<PoolData> freeQueue = [];
    private readonly Dictionary<Node, PoolData> useQueue = [];

    public void InitPool()
    {
        for (var i = 0; i < poolMaxCount; i++)
        {
            if (Create() is { } data)
            {
                Park(data);
            }
        }
    }

    public Node? Spawn()
    {
        if ((freeQueue.FirstOrDefault() ?? Create()) is not { } data)
        {
            return null;
        }

        freeQueue.Remove(data);
        data.UpdateUseTime();
        useQueue.TryAdd(data.PoolObj, data);
        return data.PoolObj;
    }

    public void DeSpawn(Node node)
    {
        // A node that went down with its window must not be handed out again.
        if (useQueue.Remove(node, out var data) && node.IsAlive())
        {
            Park(data);
            node.LocalScale = Vector3.One;
            data.UpdateUseTime();
        }
    }

    /// <summary>Destroys long-idle nodes for as long as more wait than the pool is meant to hold.</summary>
    public void Trim()
    {
        while (freeQueue.Count > poolMaxCount && freeQueue.Find(data => data.IsTimeOut()) is { } idle)
        {
            freeQueue.Remove(idle);
            idle.PoolObj.Destroy();
        }
    }

    private PoolData? Create() => onSpawn(poolName) is { } node ? new PoolData(node) : null;

    private void Park(PoolData data)
    {
        data.PoolObj.SetParent(root, false);
        data.PoolObj.LocalPosition = Vector3.Zero;
        freeQueue.Add(data);
    }
}
