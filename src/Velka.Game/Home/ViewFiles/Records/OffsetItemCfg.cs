namespace Home.Core;

/// <summary>The offsets of one item, of which the last that applies counts.</summary>
public sealed class OffsetItemCfg : ViewItemCfg
{
    public List<OffsetInfoCfg> pos = [];
}
