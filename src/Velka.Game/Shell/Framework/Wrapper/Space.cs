namespace Framework.Wrapper;

/// <summary>What a position, rotation or scale is measured against.</summary>
public enum Space
{
    World,

    /// <summary>The node's parent.</summary>
    Self,
}
