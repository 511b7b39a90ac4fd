namespace Quenmar.UI;

/// <summary>The way in which the entries of a vertical list run.</summary>
public enum VerticalType
{
    TopToBottom,
    BottomToTop,
}
