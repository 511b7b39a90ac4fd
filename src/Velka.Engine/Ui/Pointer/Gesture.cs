namespace Velka.Engine.Ui;

/// <summary>
/// One press of the pointer, up to its release. Its targets are chosen at the press, each the nearest handler up the
/// tree, and stay the same when their nodes move elsewhere in it.
/// </summary>
internal sealed class Gesture
{
    private readonly PointerEvent pointer;
    private readonly Node? dragTarget;
    private List<Node> entered = [];
    private Node? pressTarget;
    private Node? clickTarget;

    public Gesture(Vector2 position, Node? hit)
    {
        clickTarget = Input.FindHandler<IPointerClickHandler>(hit);
        pressTarget = Handlers.Nearest(hit, each => each is IPointerDownHandler or IPointerUpHandler) ?? clickTarget;
        dragTarget = Handlers.Nearest(hit, each => each is IBeginDragHandler or IDragHandler or IEndDragHandler);
        pointer = new PointerEvent { Position = position, PressPosition = position, Pressed = pressTarget };

        // A finger on a gliding list holds it, also when a button in the list takes the press.
        dragTarget?.Get<ScrollView>()?.StopMovement();
        SetHit(hit);
        Handlers.Send<IPointerDownHandler>(pressTarget, handler => handler.OnPointerDown(pointer));
    }

    public void MoveTo(Vector2 position)
    {
        if (position == pointer.Position)
        {
            return;
        }

        (pointer.Delta, pointer.Position) = (position - pointer.Position, position);
        SetHit(Input.HitTest(position));
        if (!pointer.IsDragging && dragTarget is not null
            && Vector2.Distance(position, pointer.PressPosition) >= Input.DragThreshold)
        {
            BeginDrag();
        }

        if (pointer.IsDragging)
        {
            Handlers.Send<IDragHandler>(dragTarget, handler => handler.OnDrag(pointer));
        }
    }

    public void End(bool canClick)
    {
        pointer.Hit = Input.HitTest(pointer.Position);
        var isClick = canClick && Input.FindHandler<IPointerClickHandler>(pointer.Hit) == clickTarget;
        EndPress();
        if (isClick)
        {
            Handlers.Send<IPointerClickHandler>(clickTarget, handler => handler.OnPointerClick(pointer));
        }

        if (pointer.IsDragging)
        {
            Handlers.Send<IEndDragHandler>(dragTarget, handler => handler.OnEndDrag(pointer));
        }

        SetHit(null);
    }

    private void BeginDrag()
    {
        // A list that starts to scroll takes the press from the button in it; a card that is dragged keeps its own.
        if (pressTarget != dragTarget)
        {
            EndPress();
        }

        if (clickTarget != dragTarget)
        {
            clickTarget = null;
        }

        pointer.IsDragging = true;
        Handlers.Send<IBeginDragHandler>(dragTarget, handler => handler.OnBeginDrag(pointer));
    }

    private void EndPress()
    {
        Handlers.Send<IPointerUpHandler>(pressTarget, handler => handler.OnPointerUp(pointer));
        pressTarget = null;
    }

    private void SetHit(Node? hit)
    {
        pointer.Hit = hit;
        var before = entered;
        entered = [];
        for (var node = hit; node is not null; node = node.Parent)
        {
            entered.Add(node);
        }

        foreach (var node in before.Except(entered))
        {
            Handlers.Send<IPointerExitHandler>(node, handler => handler.OnPointerExit(pointer));
        }

        foreach (var node in entered.Except(before))
        {
            Handlers.Send<IPointerEnterHandler>(node, handler => handler.OnPointerEnter(pointer));
        }
    }
}
