namespace Velka.Engine.Ui;

/// <summary>Hears of a press on its node or below it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}
