/*
 * Blanks the image, lets the camera run for the given time, then requests a copy from the visitor,
 * shows it and switches the camera off. Another Render call restarts the wait.
 */
namespace Framework;

/// <summary>Shows in an image one frame of a camera that carries a <see cref="CameraTextureVisitor"/>.</summary>
public sealed class SceneRenderer2(Camera camera, RawImage image) : TimedSceneRenderer(camera, image)
{
    private readonly CameraTextureVisitor _ctv = camera.Node.Require<CameraTextureVisitor>();

    public override void Render(float time)
    {
        (Image.Texture, Image.Color) = (null, Color.Clear);
        base.Render(time);
    }

    public override void Dispose()
    {
        Camera.Enabled = false;
        _ctv.RT?.Release();
        _ctv.RT = null;
        StopWaiting();
    }

    protected override IEnumerator CoDisableCamera(float time)
    {
        yield return Wait.Seconds(time);
        yield return Wait.EndOfFrame;
        _ctv.CopyRTOnce = true;
        // The copy is requested after one frame has ended, so another must end before RT is read.
        yield return Wait.EndOfFrame;
        (Image.Texture, Image.Color) = (_ctv.RT, Color.White);
        Camera.Enabled = false;
    }
}
