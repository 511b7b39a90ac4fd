namespace Velka.GameScreen;

/// <summary>The place of the stock: a button that also tells when it is pressed and let go.</summary>
public sealed class StockButton : Button
{
    public event Action? Pressed;

    public event Action? Released;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        Pressed?.Invoke();
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        Released?.Invoke();
    }
}
