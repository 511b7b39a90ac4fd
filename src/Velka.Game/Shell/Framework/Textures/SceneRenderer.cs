namespace Framework;

/// <summary>Shows what a camera sees in an image, live, through a pooled render target of the image's size.</summary>
public sealed class SceneRenderer : TimedSceneRenderer
{
    private const int DepthBits = 24;

    private readonly RenderTarget _rt;

    public SceneRenderer(string name, Camera camera, RawImage image)
        : base(camera, image)
    {
        _rt = RenderTextureFactory.Instance.Create(name, (int)image.Node.Size.X, (int)image.Node.Size.Y, DepthBits);
        (image.Texture, camera.Target) = (_rt, _rt);
    }

    public override void Render(float time)
    {
        base.Render(time);
        Camera.Render();
    }

    public override void Dispose()
    {
        (Image.Texture, Camera.Target) = (null, null);
        RenderTextureFactory.Instance.Destroy(_rt);
    }

    protected override IEnumerator CoDisableCamera(float time)
    {
        yield return Wait.Seconds(time);
        Camera.Enabled = false;
    }
}
