namespace Home.Core;

/// <summary>One node as the four view files describe it together.</summary>
public sealed class RoomNodeCfg
{
    public long id;
    public BaseNodeCfg baseNodeCfg = new();
    public OffsetNodeCfg offsetNodeCfg = new();
    public OldFurNodeCfg oldFurNodeCfg = new();
    public AnimNodeCfg animNodeCfg = new();
    public List<RoomItemCfg> ItemCfgs = [];
}
