/*
 * Remembers where and when the pointer went down and judges the release against that. A release
 * that passes goes to OnPointerClick, which looks up what lies under the pointer and clicks the
 * empty buttons found there.
 */
namespace Velka.Ui;

/// <summary>A scroll view that hands a tap, but no drag, to every <see cref="CKEmptyButton"/> under it.</summary>
public sealed class CKScrollView : ScrollView, IPointerDownHandler, IPointerUpHandler
{
    private const int ShortestTapMilliseconds = 50;
    /// <summary>
    /// A release this far from the press, or farther, is taken for a drag.
    /// </summary>
    private const float LongestTapDistance = 120;

    public delegate void OnTapEventDelegate();

    public bool IsTouched { get; private set; }

    public Vector2 LastTouchPoint { get; private set; }

    public DateTime LastDownTime { get; private set; }

    /// <summary>Runs at every press.</summary>
    public OnTapEventDelegate? OnTapScreen { get; set; }

    public void OnPointerDown(PointerEvent eventData)
    {
        IsTouched = true;
        LastTouchPoint = eventData.Position;
        LastDownTime = WallClock.LocalNow;
        OnTapScreen?.Invoke();
    }

    public void OnPointerUp(PointerEvent eventData)
    {
        IsTouched = false;
        if ((WallClock.LocalNow - LastDownTime).Milliseconds >= ShortestTapMilliseconds
            && Vector2.Distance(LastTouchPoint, eventData.Position) < LongestTapDistance)
        {
            OnPointerClick(eventData);
        }
    }

    public void OnPointerClick(PointerEvent eventData)
    {
        // Each hit is tried, so buttons that overlap all get the tap, and hits without one are
        // passed over.
        foreach (var hit in Input.HitAll(eventData.Position))
        {
            hit.Get<CKEmptyButton>()?.OnClick();
        }
    }
}
