namespace Velka.Engine.Ui;

/// <summary>Hears of a press and a release that were both on its node or below it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
