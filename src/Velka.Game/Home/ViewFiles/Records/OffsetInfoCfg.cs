namespace Home.Core;

/// <summary>An offset from the middle of the room, in design pixels.</summary>
public sealed class OffsetInfoCfg
{
    /// <summary>Empty for always, or the id of another node's item, which must be showing.</summary>
    public string? key;

    public Vector2 value;
}
