namespace Home.Core;

/// <summary>A node of the Offset file.</summary>
public sealed class OffsetNodeCfg : ViewNodeCfg<OffsetItemCfg>;
