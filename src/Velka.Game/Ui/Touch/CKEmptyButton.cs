namespace Velka.Ui;

/// <summary>An invisible rectangle to which a <see cref="CKScrollView"/> forwards taps.</summary>
public sealed class CKEmptyButton : HitArea
{
    public event Action? OnPointClick;

    public void OnClick() => OnPointClick?.Invoke();
}
