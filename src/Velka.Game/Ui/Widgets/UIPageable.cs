/*
 * Moves a scroll view to evenly spaced page positions and reports when it has settled on a new
 * one. Init must come first, as it supplies the view and the positions that the rest reads.
 * GotoPage only sets a target; Update then eases the view towards it, frame by frame. A drag
 * suspends the easing, and its end goes through GotoPage again, to a neighbouring page or back to
 * the same one.
 */
namespace Velka.Ui;

/// <summary>Snaps a horizontal scroll view to whole pages. It belongs on the scroll view's node.</summary>
public sealed class UIPageable : Script, IBeginDragHandler, IEndDragHandler
{
    private const float DefaultSmoothing = -1;
    private const float InstantSmoothing = 100;
    private const float TimePerFrame = 0.05f;
    private const float _fixedSmooting = 4;

    /// <summary>How much of a page a drag must cover to turn it.</summary>
    private const float _dragMaxDeltaOfScreen = 0.3f;

    private ScrollView _scrollRect = null!;
    private float[] _posList = [];
    private float _startDragHorizontal;
    private float _startTime;
    private float _smooting = _fixedSmooting;
    private int _currentPageIndex;
    private bool _isDrag;
    private bool _invokeDelegatePageChanged = true;

    public bool Moving { get; private set; }

    /// <summary>The page that shows, or that the view is on its way to.</summary>
    public int PageIndex => _currentPageIndex;

    public int PageCount => _posList.Length;

    public Action? OnBeginDragDelegate { get; set; }

    public Action? OnEndDragDelegate { get; set; }

    /// <summary>Gets the index of a new page once the view has settled on it.</summary>
    public Action<int>? DelegatePageChanged { get; set; }

    private float Horizontal { get => _scrollRect.HorizontalPosition; set => _scrollRect.HorizontalPosition = value; }

    public void Init(ScrollView scrollRect, int cellCount, int initIndex)
    {
        _scrollRect = scrollRect;
        // Positions run from 0 to 1, so 5 cells give 0, 0.25, 0.5, 0.75 and 1. A single cell would
        // divide by zero, so it gets one page at 0.
        _posList = cellCount > 1 ? [.. Enumerable.Range(0, cellCount).Select(page => page / (cellCount - 1f))] : [0];
        GotoPage(initIndex, InstantSmoothing);
    }

    public void GotoPage(int index, float smooting = DefaultSmoothing)
    {
        var page = Math.Clamp(index, 0, _posList.Length - 1);
        // Compared before the index is overwritten, so a snap back to the same page, or a step
        // past either end, reports no change.
        _invokeDelegatePageChanged = page != _currentPageIndex;
        _currentPageIndex = page;
        _smooting = smooting == DefaultSmoothing ? _fixedSmooting : smooting;
        _startTime = 0;
        _isDrag = false;
        Moving = true;
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        _isDrag = Moving = true;
        _startDragHorizontal = Horizontal;
        OnBeginDragDelegate?.Invoke();
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        OnEndDragDelegate?.Invoke();
        var dragged = Horizontal - _startDragHorizontal;
        // With 5 pages, a drag of about 0.06 of the scroll range turns the page, since 0.06 * 5 =
        // 0.3.
        var turns = Math.Abs(dragged) * _posList.Length >= _dragMaxDeltaOfScreen;
        GotoPage(_currentPageIndex + (turns ? Math.Sign(dragged) : 0));
    }

    protected override void Update()
    {
        if (_isDrag || !Moving)
        {
            return;
        }

        // The step is per update, not per second: at the default smoothing of 4, progress goes
        // 0.2, 0.4, 0.6 and lands after about five updates, while at 100 the first update already
        // reaches the cap of 1.
        _startTime += TimePerFrame;
        var progress = Math.Min(_startTime * _smooting, 1);
        Horizontal = float.Lerp(Horizontal, _posList[_currentPageIndex], progress);
        Moving = progress < 1;
        if (!Moving && _invokeDelegatePageChanged)
        {
            DelegatePageChanged?.Invoke(_currentPageIndex);
        }
    }
}
