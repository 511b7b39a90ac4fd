namespace Quenmar.UI;

/// <summary>The axis along which a <see cref="ReuseScrollView"/> scrolls.</summary>
public enum ScrollType
{
    Vertical,
    Horizontal,
}
