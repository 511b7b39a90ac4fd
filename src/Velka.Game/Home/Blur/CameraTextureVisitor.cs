namespace Velka.Home;

/// <summary>Copies one frame of the camera on its node into a render target, when asked to.</summary>
public sealed class CameraTextureVisitor : Script
{
    private bool _copyRTOnce;

    public RenderTarget? RT { get; set; }

    /// <summary>Reading the request takes it back.</summary>
    public bool CopyRTOnce
    {
        get
        {
            var wasAsked = _copyRTOnce;
            _copyRTOnce = false;
            return wasAsked;
        }

        set => _copyRTOnce = value;
    }

    protected override void LateUpdate()
    {
        if (Node.Get<Camera>() is { IsActiveAndEnabled: true } camera && CopyRTOnce && RT is not null)
        {
            var frame = camera.Capture();
            RT.CopyFrom(frame);
            frame.Release();
        }
    }
}
