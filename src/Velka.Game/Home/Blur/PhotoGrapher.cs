namespace Velka.Home;

/// <summary>Takes pictures with a camera that draws into a render target, whether or not it is running.</summary>
public sealed class PhotoGrapher(Camera camera)
{
    private readonly Camera _camera = camera;

    /// <summary>One frame as a JPEG file; null when the camera is gone or has no target.</summary>
    public byte[]? CamCapture()
    {
        if (_camera.OrNull()?.Target is not { } target)
        {
            return null;
        }

        var wasActive = _camera.Node.ActiveSelf;
        _camera.Node.SetActive(true);
        _camera.Render();
        _camera.Node.SetActive(wasActive);
        return target.EncodeJpeg();
    }
}
