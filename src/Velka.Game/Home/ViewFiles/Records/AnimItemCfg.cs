namespace Home.Core;

/// <summary>The clips and effects of one item.</summary>
public sealed class AnimItemCfg : ViewItemCfg
{
    /// <summary>Names a template in RoomRes/Animations, whose clips the item takes.</summary>
    public string? controller;

    public List<AnimItemEffect> effects = [];
}
