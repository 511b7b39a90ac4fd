/*
 * Opens the login window; Exit only completes tweens, and SceneFsmLoadRoom closes the window.
 */
namespace Velka.Shell;

/// <summary>The title screen.</summary>
public sealed class SceneFsmLogin : IFsmState
{
    public StatusType Type => StatusType.Login;

    public void Enter(object?[] objs) => UIManager.Instance.OpenHomeWindow(UINameConst.UILogin);

    public void Exit() => Tween.KillAll(complete: true);
}
