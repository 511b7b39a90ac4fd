namespace Quenmar.UI;

/// <summary>The script of an item that needs to know which entry of a <see cref="ReuseScrollView"/> it shows.</summary>
public class ReuseItemBase : Script
{
    /// <summary>Whose picture the item awaits; cleared when it moves on, so that a late one is not shown.</summary>
    public string? fbId;

    private ReuseScrollView? scrollview;

    public int Index { get; set; } = int.MinValue;

    public ReuseScrollView? GetInfinityScrollView() => scrollview;

    public virtual void Reload(ReuseScrollView sv, int _index) => (fbId, scrollview, Index) = (null, sv, _index);

    public virtual void SelfReload()
    {
    }
}
