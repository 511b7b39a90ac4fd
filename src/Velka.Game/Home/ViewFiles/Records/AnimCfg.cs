namespace Home.Core;

/// <summary>The clips and effects of the items.</summary>
public sealed class AnimCfg
{
    public List<AnimNodeCfg> nodes = [];
}
