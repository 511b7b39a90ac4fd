namespace Velka.Engine.Ui;

/// <summary>Hears that the press on its node is over: released anywhere, or taken over by a drag elsewhere.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}
