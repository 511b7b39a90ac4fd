namespace Velka.Ui;

/// <summary>
/// Blocks the screen while the game waits for something. Its arguments, both optional, are the seconds until it gives
/// up and the seconds for which it stays invisible.
/// </summary>
public sealed class WaitingController : UIWindow
{
    public const float DefaultTimeOut = 30;

    private const float DegreesPerSecond = -200;
    private const int NestedSortingOrder = 9;

    private static readonly Vector3 Axis = Vector3.UnitZ;

    private Image ImageImage = null!;
    private Image bg = null!;
    private float Tick;
    private float TimeOut = DefaultTimeOut;
    private float Delay;
    private float OriginAlpha;
    private Routine? reveal;

    /// <summary>Runs when the time is up, before the window hides.</summary>
    public Action? FinishAction { get; set; }

    public static void Open(float timeout, float delay, Action? onTimeout)
    {
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UIWaiting, timeout, delay) is WaitingController window)
        {
            window.FinishAction = onTimeout;
        }
    }

    protected override void PrivateAwake()
    {
        isPlayDefaultAudio = false;
        ImageImage = Node.Require<Image>("Image");
        foreach (var nested in Node.GetAllInChildren<Canvas>(includeInactive: true))
        {
            nested.SortingOrder = NestedSortingOrder;
        }

        bg = Node.Require<Image>();
        OriginAlpha = bg.Alpha;
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        Tick = 0;
        TimeOut = objs is [float timeOut, ..] ? timeOut : DefaultTimeOut;
        Delay = objs is [_, float delay, ..] ? delay : 0;
        ImageImage.Node.SetActive(false);
        if (Delay > 0)
        {
            bg.Alpha = 0;
        }

        StopRoutine(reveal);
        reveal = StartRoutine(Reveal());
    }

    protected override void Update()
    {
        ImageImage.Node.LocalEuler += Axis * DegreesPerSecond * GameTime.Delta;
        Tick += GameTime.Delta;
        if (Tick >= TimeOut)
        {
            // An action that throws must not leave the screen blocked, to run again on every frame.
            Faults.Guard(() => FinishAction?.Invoke());
            CloseWindowWithinUIMgr(destroy: false);
        }
    }

    private IEnumerator Reveal()
    {
        yield return Wait.RealSeconds(Delay);
        ImageImage.Node.SetActive(true);
        bg.Alpha = OriginAlpha;
    }
}
