namespace Velka.Engine.Ui;

/// <summary>Hears of the end of a drag, after any click that the release makes.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}
