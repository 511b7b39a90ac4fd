namespace Home.Core;

/// <summary>One item as the four view files describe it together.</summary>
public sealed class RoomItemCfg
{
    public string id = "";
    public BaseItemCfg baseItemCfg = new();
    public OffsetItemCfg offsetItemCfg = new();
    public OldFurItemCfg oldFurItemCfg = new();
    public AnimItemCfg animItemCfg = new();
}
