namespace Velka.Engine.Ui;

/// <summary>Hears that the pressed pointer has left its node and all below it, or was lifted.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}
