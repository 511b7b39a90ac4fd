/*
 * Holds the data, the selection and the measurements of a list whose item template sits inside a
 * scroll view. The constructor switches that template off, derives an empty slot from it and
 * measures the layout once. SetDatas then gives each entry a slot and takes all views back; the
 * next Update fills the slots near the view, so new data appears only then. Positions are counted
 * in rows along the scroll axis, which is vertical for a grid too.
 */
using System.Diagnostics.CodeAnalysis;

namespace Velka.Ui;

/// <summary>
/// A list over a scroll view that keeps item views only for the rows in sight. Its owner feeds it, calls
/// <see cref="Update"/> on every frame and disposes of it.
/// </summary>
public sealed partial class UIList<TData, TItem> : UISceneNodeWrapper, IDisposable
    where TItem : UIListItem<TData>, new()
{
    private readonly object? _context;
    private readonly Node _itemTemplate;
    private readonly Node _slotTemplate;
    private readonly Node _contentRect;
    private readonly Node _viewportRect;
    private readonly UIListLayout _layout;
    private readonly float _padding;
    private readonly int _groupCount;
    private readonly float _scrollRectSize;
    private List<TData>? _datas;
    /// <summary>
    /// An index, not an entry: it stays when the data is replaced, and Fill applies it to whatever
    /// entry stands there. -1 is none.
    /// </summary>
    private int _currentSelect = -1;

    public UIList(Node scrollView, string itemUnderScrollView, UIListLayout layout, object? context = null)
        : base(scrollView)
    {
        (_layout, _context) = (layout, context);
        ScrollRect = scrollView.Require<ScrollView>();
        _scrollRectSize = scrollView.SizeDelta.X;
        _itemTemplate = scrollView.Require(itemUnderScrollView);
        // The hierarchy is fixed: the template's parent is the content, and the content's parent
        // is the viewport.
        _contentRect = _itemTemplate.Require("..");
        _viewportRect = _contentRect.Require("..");
        _slotTemplate = MakeSlotTemplate(_itemTemplate);
        _itemTemplate.SetActive(false);
        (CellSize, Spacing, _padding, _groupCount) = MeasureLayout();
    }

    public ScrollView ScrollRect { get; }

    public float CellSize { get; }

    public float Spacing { get; }

    private bool IsHorizontal => _layout == UIListLayout.Horizontal;

    private int DataCount => _datas?.Count ?? 0;

    /// <summary>Keeps the caller's list itself, not a copy.</summary>
    public void SetDatas(List<TData>? datas)
    {
        _datas = datas;
        BuildAllSlots();
        UpdateContentSize();
    }

    /// <summary>
    /// Appends to the caller's own list. While no list is set, the new entries are dropped.
    /// </summary>
    public void AddDataRange(IEnumerable<TData> datas)
    {
        _datas?.AddRange(datas);
        SetDatas(_datas);
    }

    public void ClearDatas() => SetDatas(null);

    /// <summary>Shows the entries anew after they have changed in place.</summary>
    public void ApplyData()
    {
        for (var i = 0; i < DataCount; i++)
        {
            // Entries out of sight have no view and get their data when Fill next shows them.
            ItemAt(i)?.ReUse(_datas![i]);
        }
    }

    /// <summary>
    /// Ignored until there are slots. An index without a view, or -1 to select nothing, is allowed:
    /// ItemAt yields null, and Fill marks the view once it appears.
    /// </summary>
    public void Select(int index)
    {
        if (_slots.Count > 0)
        {
            ItemAt(_currentSelect)?.SetSelected(false);
            _currentSelect = index;
            ItemAt(index)?.SetSelected(true);
        }
    }

    public bool GetSelectedData([MaybeNullWhen(false)] out TData data)
    {
        // Checked against the data, since the index may lie past the end of a list that has become
        // shorter.
        var isSelected = _currentSelect >= 0 && _currentSelect < DataCount;
        data = isSelected ? _datas![_currentSelect] : default;
        return isSelected;
    }

    /// <summary>
    /// Also false when the entry is out of sight or its view is of another type.
    /// </summary>
    public bool TryGetItem<T>(int index, [NotNullWhen(true)] out T? item) where T : UIListItem<TData> =>
        (item = ItemAt(index) as T) is not null;

    public void Bind(Action<Vector2> onScrollPosChanged) => ScrollRect.Scrolled += onScrollPosChanged;

    /// <summary>
    /// The integer division picks the row: with 3 entries per row, padding 20, cells of 90 and gaps
    /// of 10, entry 7 is in row 2, at 220.
    /// </summary>
    public float GetItemPosition(int index) => _padding + ((CellSize + Spacing) * (index / _groupCount));

    public void ScrollTo(int index, float duration) => MoveContent(GetItemPosition(index), duration);

    /// <summary>Takes a position as <see cref="GetScrollPos"/> gives it: the opposite sign to an item's.</summary>
    public void ScrollTo(float position, float duration) => MoveContent(-position, duration);

    public float GetScrollPos() => -Along(_contentRect.LocalPosition.XY);

    public float GetViewportSize() => Along(_viewportRect.Size);

    public float GetContentSize() => Along(_contentRect.Size);

    private float Along(Vector2 vector) => IsHorizontal ? vector.X : vector.Y;

    private void MoveContent(float position, float duration)
    {
        var start = _contentRect.LocalPosition;
        var to = IsHorizontal ? start with { X = position } : start with { Y = position };
        if (duration > 0)
        {
            _contentRect.TweenLocalMove(to, duration);
        }
        else
        {
            _contentRect.LocalPosition = to;
        }
    }

    private (float CellSize, float Spacing, float Padding, int PerRow) MeasureLayout()
    {
        if (_layout != UIListLayout.Grid)
        {
            var line = _contentRect.Require<LineLayout>();
            return (Along(_itemTemplate.Size), line.Spacing, IsHorizontal ? line.Padding.Left : line.Padding.Top, 1);
        }

        var grid = _contentRect.Require<GridLayout>();
        if (grid.Columns <= 0)
        {
            // A row of n cells has n - 1 gaps, hence the one spacing added: (700 - 20 + 10) / (10
            // + 100) gives 6 columns. The minimum of 1 matters because GetItemPosition divides by
            // the count.
            var room = _viewportRect.Size.X - grid.Padding.Total.X + grid.Spacing.X;
            grid.Columns = Math.Max((int)(room / (grid.Spacing.X + grid.CellSize.X)), 1);
        }

        return (grid.CellSize.Y, grid.Spacing.Y, grid.Padding.Top, grid.Columns);
    }

    private void UpdateContentSize()
    {
        // Rounded up, or a partly filled last row could not be scrolled to.
        var size = GetItemPosition(_slots.Count + _groupCount - 1);
        _contentRect.Size = IsHorizontal ? _contentRect.Size with { X = size } : _contentRect.Size with { Y = size };
    }
}
