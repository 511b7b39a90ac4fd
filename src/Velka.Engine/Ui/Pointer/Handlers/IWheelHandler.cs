namespace Velka.Engine.Ui;

/// <summary>Hears of the mouse wheel turning over its node or below it.</summary>
public interface IWheelHandler
{
    void OnWheel(PointerEvent pointer);
}
