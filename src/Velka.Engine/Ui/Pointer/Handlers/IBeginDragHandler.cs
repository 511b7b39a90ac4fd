namespace Velka.Engine.Ui;

/// <summary>Hears that a press has moved far enough to count as a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}
