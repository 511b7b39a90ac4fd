namespace Home.Core;

/// <summary>A variant of a node, or its old furniture.</summary>
public sealed class BaseItemCfg : ViewItemCfg
{
    public List<int> renderQueue = [];
}
