namespace GamePool;

/// <summary>A pooled node and the real time at which it was last handed out or taken back.</summary>
internal sealed class PoolData(Node poolObj)
{
    private double useTime;

    public Node PoolObj => poolObj;

    public bool IsTimeOut() => GameTime.RealNow - useTime > ObjectPoolManager.TIMEOUT;

    public void UpdateUseTime() => useTime = GameTime.RealNow;
}
