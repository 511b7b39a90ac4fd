/*
 * Saves the main camera's state on opening, switches the camera on, and ties each long-press
 * button to Move or Turn. Both scale their step by the frame time, so the speed does not depend on
 * the frame rate. Exit writes the saved state back and closes the window.
 */
namespace Velka.DebugTools;

/// <summary>Lets a tester fly the main camera. The exit button puts it back as it was.</summary>
public sealed class UICameraDebugController : UIWindowController
{
    public const string AssetPath = "Debug/UICameraDebug";

    private const float DegreesPerSecond = 100;

    /// <summary>
    /// These four are filled once, before the camera is changed, and keep their defaults if there
    /// was no main camera on opening.
    /// </summary>
    private bool _cameraActive;
    private bool _cameraEnable;
    private Vector3 _cameraPos;
    private Vector3 _cameraRot;

    protected override void PrivateAwake()
    {
        if (CameraManager.MainCamera is { } camera)
        {
            (_cameraActive, _cameraEnable) = (camera.Node.ActiveSelf, camera.Enabled);
            (_cameraPos, _cameraRot) = (camera.Node.Position, camera.Node.Euler);
            camera.Node.SetActive(true);
            camera.Enabled = true;
        }

        BindLongPress("ButtonLeft", Node, _ => Move(-Vector3.UnitX));
        BindLongPress("ButtonRight", Node, _ => Move(Vector3.UnitX));
        BindLongPress("ButtonForward", Node, _ => Move(Vector3.UnitZ));
        BindLongPress("ButtonBack", Node, _ => Move(-Vector3.UnitZ));
        BindLongPress("ButtonDown", Node, _ => Move(-Vector3.UnitY));
        BindLongPress("ButtonUp", Node, _ => Move(Vector3.UnitY));
        BindLongPress("ButtonRotateLeft", Node, _ => Turn(-DegreesPerSecond));
        BindLongPress("ButtonRotateRight", Node, _ => Turn(DegreesPerSecond));
        BindEvent("ButtonExit", action: _ => Exit());
    }

    /// <summary>
    /// The step is taken along the camera's own axes, since LocalToWorld turns a point beside the
    /// camera into a world position. Forward therefore follows the view, at one local unit a
    /// second.
    /// </summary>
    private static void Move(Vector3 velocity)
    {
        var camera = CameraManager.MainCamera?.Node;
        camera?.Position = camera.LocalToWorld(velocity * GameTime.Delta);
    }

    /// <summary>
    /// Turns about the vertical axis alone: a frame of 0.02 seconds adds 2 degrees.
    /// </summary>
    private static void Turn(float degreesPerSecond) =>
        CameraManager.MainCamera?.Node.LocalEuler += Vector3.UnitY * degreesPerSecond * GameTime.Delta;

    /// <summary>
    /// A missing node or component leaves that button without an action instead of failing.
    /// </summary>
    private Node? BindLongPress(string name, Node parent, Action<Node> action)
    {
        var child = FindObj(name, parent);
        child?.Get<ButtonLongPress>()?.onPress += () => action(child);
        return child;
    }

    /// <summary>
    /// The window closes even if the camera has gone in the meantime.
    /// </summary>
    private void Exit()
    {
        if (CameraManager.MainCamera is { } camera)
        {
            (camera.Node.Position, camera.Node.Euler) = (_cameraPos, _cameraRot);
            camera.Node.SetActive(_cameraActive);
            camera.Enabled = _cameraEnable;
        }

        CloseWindowWithinUIMgr(destroy: true);
    }
}
