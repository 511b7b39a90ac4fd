namespace Home.Core;

/// <summary>What a node's entries in the four view files have in common.</summary>
public abstract class ViewNodeCfg<TItem>
    where TItem : ViewItemCfg
{
    public long id;
    public List<TItem> items = [];
}
