namespace Home.Core;

/// <summary>A node and its rank among the others.</summary>
public sealed class BaseNodeCfg : ViewNodeCfg<BaseItemCfg>
{
    /// <summary>Of several nodes under a tap, the highest takes it.</summary>
    public int renderQueue;

    public bool renderQueueDisable;
}
