namespace Velka.Ui;

/// <summary>An empty node that keeps an entry's place in the layout, and holds its view while in sight.</summary>
public sealed class UIListSlot<TData>(Node slot) : UISceneNodeWrapper(slot)
{
    private UIListItem<TData>? _item;

    public Vector3 LocalPosition => GetPosition(Space.Self);

    public bool HasItem() => _item is not null;

    public UIListItem<TData>? GetItem() => _item;

    public void AddItem(UIListItem<TData> go)
    {
        if (_item is null)
        {
            _item = go;
            go.SetParent(Transform);
            go.SetActive(true);
        }
    }

    public UIListItem<TData>? RemoveItem()
    {
        (var item, _item) = (_item, null);
        item?.SetActive(false);
        item?.SetParent(null);
        return item;
    }
}
