/*
 * Hands out the main and UI cameras, and creates, destroys or force-renders others. The main
 * camera is remembered and looked up again through Camera.Main once OrNull gives null for the
 * remembered one. A created camera gets a node of its own.
 */
namespace Framework;

/// <summary>Finds the game's cameras, and makes further ones.</summary>
public static class CameraManager
{
    private static Camera? _mainCamera;

    public static Camera? MainCamera => _mainCamera = _mainCamera.OrNull() ?? Camera.Main;

    public static Camera UICamera => UIRoot.Instance.mUICamera;

    public static Camera CreateCamera(string name)
    {
        var node = SceneNodeFactory.Create();
        node.Name = name;
        return node.Add<Camera>();
    }

    /// <summary>
    /// Destroys the camera's whole node, not just the camera component.
    /// </summary>
    public static void DestroyCamera(Camera? camera) => SceneNodeFactory.Destroy(camera.OrNull()?.Node);

    /// <summary>Has every camera draw once, the disabled ones too.</summary>
    public static void ReRenderAll()
    {
        // Loops over a copy, so a change to Camera.All while drawing cannot break the enumeration.
        foreach (var camera in Camera.All.ToList())
        {
            var wasEnabled = camera.Enabled;
            camera.Enabled = true;
            camera.Render();
            camera.Enabled = wasEnabled;
        }
    }
}
