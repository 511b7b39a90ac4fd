namespace Home.Core;

/// <summary>Which items stand in the room before their node is bought.</summary>
public sealed class OldFurCfg
{
    public List<OldFurNodeCfg> nodes = [];
}
