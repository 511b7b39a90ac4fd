namespace Velka.Engine.Ui;

/// <summary>
/// A control that is clicked. One that is switched off still keeps the click from what lies behind it.
/// </summary>
public class Button : Control, IPointerClickHandler
{
    public event Action? Clicked;

    public void RemoveAllListeners() => Clicked = null;

    /// <summary>Runs the listeners as a click would, whatever state the button is in.</summary>
    public void Click() => Clicked?.Invoke();

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable)
        {
            Click();
        }
    }
}
