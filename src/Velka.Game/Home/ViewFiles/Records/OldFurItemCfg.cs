namespace Home.Core;

/// <summary>Whether an item is old furniture.</summary>
public sealed class OldFurItemCfg : ViewItemCfg
{
    public bool isOld;
}
