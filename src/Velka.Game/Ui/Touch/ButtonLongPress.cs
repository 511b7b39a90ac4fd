/*
 * Keeps one flag, which a press sets and which a release, leaving the control or disabling it
 * clears; Update raises onPress while it is set. Coming back to the control needs a new press.
 */
namespace Velka.Ui;

/// <summary>Repeats an action every frame while its control is held down.</summary>
public sealed class ButtonLongPress : Script, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    private bool _isPressing;

    public event Action? onPress;

    public void OnPointerDown(PointerEvent pointer) => _isPressing = true;

    public void OnPointerUp(PointerEvent pointer) => _isPressing = false;

    public void OnPointerExit(PointerEvent pointer) => _isPressing = false;

    protected override void OnDisable() => _isPressing = false;

    protected override void Update()
    {
        if (_isPressing)
        {
            onPress?.Invoke();
        }
    }
}
