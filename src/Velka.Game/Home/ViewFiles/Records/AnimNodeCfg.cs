namespace Home.Core;

/// <summary>A node of the Anim file.</summary>
public sealed class AnimNodeCfg : ViewNodeCfg<AnimItemCfg>;
