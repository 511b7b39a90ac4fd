namespace Home.Core;

/// <summary>Where bubbles point and the camera looks. It does not move pictures.</summary>
public sealed class OffsetCfg
{
    public List<OffsetNodeCfg> nodes = [];
}
