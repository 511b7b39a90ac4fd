namespace Framework;

/// <summary>Runs a camera for a while to fill an image, then switches it off so that it costs no more.</summary>
public abstract class TimedSceneRenderer(Camera camera, RawImage image) : IDisposable
{
    private Routine? _coRender;

    protected Camera Camera => camera;

    protected RawImage Image => image;

    /// <summary>Keeps the camera on for this long, counted from the latest call.</summary>
    public virtual void Render(float time)
    {
        Camera.Enabled = true;
        StopWaiting();
        _coRender = RoutineRunner.Instance.StartRoutine(CoDisableCamera(time));
    }

    public abstract void Dispose();

    protected abstract IEnumerator CoDisableCamera(float time);

    protected void StopWaiting() => _coRender?.Stop();
}
