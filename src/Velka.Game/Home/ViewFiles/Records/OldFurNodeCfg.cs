namespace Home.Core;

/// <summary>A node of the OldFur file.</summary>
public sealed class OldFurNodeCfg : ViewNodeCfg<OldFurItemCfg>;
