/*
 * Follows the pointer from OnBeginDrag to OnEndDrag, calling onEnterExitTarget when the node
 * crosses the target's edge and onDragEnd on the drop. The node's own position, not the pointer's,
 * decides whether it is over the target. Its resting place is its parent's origin.
 */
namespace Velka.Ui;

/// <summary>Lets its node be dragged, reports whether it was dropped on the target, and puts it back.</summary>
public sealed class DragToTarget : Script, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private bool _isDragging;
    private bool _isInTarget;

    [Authored]
    public Node? target { get; set; }

    /// <summary>A node that stands at the screen's bottom left corner.</summary>
    [Authored]
    public Node? screenOrigin { get; set; }

    public Action<bool>? onDragEnd { get; set; }

    public Action<bool>? onEnterExitTarget { get; set; }

    private bool IsOverTarget => target.IsAlive() && target.Rect.Contains(target.WorldToLocal(Node.Position).XY);

    public void OnBeginDrag(PointerEvent pointer) => _isDragging = true;

    public void OnDrag(PointerEvent pointer)
    {
        if (!_isDragging || !screenOrigin.IsAlive())
        {
            return;
        }

        // Screen pixels become canvas units: at a scale of 2, (400, 300) turns into (200, 150).
        // The node keeps its depth.
        var onCanvas = pointer.Position / UIRoot.Instance.GetScreenCanvasScale();
        Node.Position = screenOrigin.LocalToWorld(onCanvas.ToVector3()) with { Z = Node.Position.Z };
        if (IsOverTarget != _isInTarget)
        {
            _isInTarget = !_isInTarget;
            onEnterExitTarget?.Invoke(_isInTarget);
        }
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        _isDragging = false;
        // Asked before the node goes back, or the answer would be about its resting place.
        if (target.IsAlive())
        {
            onDragEnd?.Invoke(IsOverTarget);
        }

        Node.LocalPosition = Vector3.Zero;
    }
}
