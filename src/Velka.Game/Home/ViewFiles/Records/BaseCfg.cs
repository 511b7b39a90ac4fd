namespace Home.Core;

/// <summary>Which nodes a room has and which items each offers.</summary>
public sealed class BaseCfg
{
    public List<BaseNodeCfg> nodes = [];
}
