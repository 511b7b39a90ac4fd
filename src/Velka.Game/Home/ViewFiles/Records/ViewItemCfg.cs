namespace Home.Core;

/// <summary>What an item's entries in the four view files have in common.</summary>
public abstract class ViewItemCfg
{
    /// <summary>The node's id, an underscore and a name.</summary>
    public string id = "";
}
