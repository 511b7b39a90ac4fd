namespace Velka.Ui;

/// <summary>Which layout group the content of a <see cref="UIList{TData, TItem}"/> carries.</summary>
public enum UIListLayout
{
    Vertical,
    Horizontal,
    Grid,
}
