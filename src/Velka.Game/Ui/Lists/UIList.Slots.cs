/*
 * Moves item views between slots and a pool as the list scrolls. BuildAllSlots makes a slot for
 * each entry and empties them all; Update then compares each slot's row with the rows in view and
 * calls Fill or Recycle. A view is therefore in one slot or in the pool, and is built only when
 * the pool is empty.
 */
namespace Velka.Ui;

public sealed partial class UIList<TData, TItem>
{
    // Items come one row early and go two rows late, so that scrolling to and fro recycles nothing.
    private const int ShowMarginRows = 1;
    private const int KeepMarginRows = 2;

    private readonly List<UIListSlot<TData>> _slots = [];
    private readonly Stack<UIListItem<TData>> _itemPool = new();

    /// <summary>One for each entry that the list has ever had at a time; the spare ones are switched off.</summary>
    public IReadOnlyList<UIListSlot<TData>> Slots => _slots;

    public void Update()
    {
        var scrolled = IsHorizontal ? Math.Abs(_contentRect.LocalPosition.X) : _contentRect.LocalPosition.Y;
        var first = RowAt(scrolled);
        var last = RowAt(scrolled + GetViewportSize());
        bool IsNearView(int index, int rows) =>
            index >= (first - rows) * _groupCount && index <= (last + rows) * _groupCount;

        // The caller's list may have grown or shrunk since the slots were built, so both counts
        // bound the loop.
        for (var i = 0; i < Math.Min(DataCount, _slots.Count); i++)
        {
            var slot = _slots[i];
            if (!IsNearView(i, KeepMarginRows))
            {
                Recycle(slot);
            }
            else if (!slot.HasItem() && IsNearView(i, ShowMarginRows))
            {
                Fill(slot, i);
            }

            slot.GetItem()?.DistancePercentFromViewCenter(
                1 - (0.5f * Math.Abs(Along(slot.LocalPosition.XY) - scrolled) / _scrollRectSize));
        }
    }

    /// <summary>
    /// Recycling first brings all views into the pool, which is then emptied. A view's OnDispose
    /// runs on recycling and again on Release, so it must bear repeated calls.
    /// </summary>
    public void Dispose()
    {
        SceneNodeFactory.Destroy(_slotTemplate);
        foreach (var slot in _slots)
        {
            Recycle(slot);
            SceneNodeFactory.Destroy(slot.Transform);
        }

        while (_itemPool.TryPop(out var item))
        {
            item.Release();
        }

        _slots.Clear();
        _datas = null;
    }

    /// <summary>The slots take over the item's rectangle and its part in the layout.</summary>
    private static Node MakeSlotTemplate(Node item)
    {
        var slot = new Node("Slot", item.Parent) { Layer = item.Layer };
        slot.SetActive(false);
        (slot.AnchorMin, slot.AnchorMax, slot.Pivot) = (item.AnchorMin, item.AnchorMax, item.Pivot);
        (slot.SizeDelta, slot.LocalPosition) = (item.SizeDelta, item.LocalPosition);
        if (item.Get<LayoutElement>() is { } element)
        {
            var copy = slot.Add<LayoutElement>();
            foreach (var member in AuthoredMember.Of(typeof(LayoutElement)))
            {
                member.Set(copy, member.Get(element));
            }

            // Gone at once, so that the views cloned from this item later carry no layout part of
            // their own.
            element.DestroyNow();
        }

        return slot;
    }

    private UIListItem<TData>? ItemAt(int index) => _slots.ElementAtOrDefault(index)?.GetItem();

    /// <summary>
    /// Floored, so that a place within the leading padding is row -1 and not row 0. With padding
    /// 20, cells of 90 and gaps of 10, position 250 lies in row 2.
    /// </summary>
    private int RowAt(float position) => (int)MathF.Floor((position - _padding) / (CellSize + Spacing));

    private void BuildAllSlots()
    {
        while (_slots.Count < DataCount)
        {
            _slots.Add(new UIListSlot<TData>(_slotTemplate.Clone(_contentRect)));
        }

        // Views are taken back even from slots that stay in use, so that Update binds them to the
        // new data.
        for (var i = 0; i < _slots.Count; i++)
        {
            Recycle(_slots[i]);
            _slots[i].SetActive(i < DataCount);
        }
    }

    private void Fill(UIListSlot<TData> slot, int index)
    {
        if (!_itemPool.TryPop(out var item))
        {
            item = new TItem();
            item.Init(_itemTemplate.Clone(slot.Transform), _context);
        }

        // The index and the selection are set before the data, so OnBindData can rely on _index.
        slot.AddItem(item);
        item.SetIndex(index);
        item.SetSelected(index == _currentSelect);
        item.ReUse(_datas![index]);
    }

    private void Recycle(UIListSlot<TData> slot)
    {
        if (slot.GetItem() is { } item)
        {
            item.Dispose();
            slot.RemoveItem();
            item.SetParent(SceneNodeFactory.GetDefaultRoot());
            _itemPool.Push(item);
        }
    }
}
