namespace Velka.Engine.Ui;

/// <summary>Hears of every move of a drag, wherever the pointer is by then.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}
