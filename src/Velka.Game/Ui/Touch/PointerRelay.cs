namespace Velka.Ui;

/// <summary>Passes the presses and drags of its node on to an owner that is no component.</summary>
public sealed class PointerRelay
    : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Action<PointerEvent>? Pressed { get; set; }

    /// <summary>After a drag, it comes before <see cref="DragEnded"/>.</summary>
    public Action<PointerEvent>? Released { get; set; }

    public Action<PointerEvent>? DragBegan { get; set; }

    public Action<PointerEvent>? Dragged { get; set; }

    public Action<PointerEvent>? DragEnded { get; set; }

    public void OnPointerDown(PointerEvent pointer) => Pressed?.Invoke(pointer);

    public void OnPointerUp(PointerEvent pointer) => Released?.Invoke(pointer);

    public void OnBeginDrag(PointerEvent pointer) => DragBegan?.Invoke(pointer);

    public void OnDrag(PointerEvent pointer) => Dragged?.Invoke(pointer);

    public void OnEndDrag(PointerEvent pointer) => DragEnded?.Invoke(pointer);
}
