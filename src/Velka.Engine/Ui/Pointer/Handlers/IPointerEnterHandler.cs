namespace Velka.Engine.Ui;

/// <summary>Hears that the pressed pointer has come onto its node or one below it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}
