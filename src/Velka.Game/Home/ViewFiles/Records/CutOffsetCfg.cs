namespace Home.Core;

/// <summary>Where an art tool cut each picture from the canvas. No view file holds it.</summary>
public sealed class CutOffsetCfg
{
    public List<CutOffsetItemCfg> items = [];

    public sealed record CutOffsetItemCfg(string key, Vector2 pos);
}
