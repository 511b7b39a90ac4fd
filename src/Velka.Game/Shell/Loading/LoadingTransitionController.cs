/*
 * Covers the screen with an animated curtain and blocks touch while it is there. Show opens the
 * window, and OnOpenWindow times the appear animation, runs the caller's callback and moves the
 * status to Loading. Hide only leaves a request, which FixedUpdate acts on once that status is
 * reached, so an early Hide waits for the curtain to shut. StartHiding then plays the way out and
 * closes the window, which gives touch back.
 */
namespace Velka.Shell;

/// <summary>
/// A curtain with a progress label that stays shut until its caller opens it. Its path is not in the window table:
/// register it with <see cref="UIManager._WindowMeta"/> before the first <see cref="Show"/>.
/// </summary>
public sealed class LoadingTransitionController : UIWindowController
{
    private const string AppearState = "LoadingTransition_Appear";
    private const string DisappearState = "LoadingTransition_Disappear";

    private Animator _animator = null!;
    private LocalizeTextLabel _loadingText = null!;
    /// <summary>
    /// When null, the label keeps the text it was given and shows no number.
    /// </summary>
    private Func<float>? _progressGetter;
    private Status _status;
    private bool _readyToHide;
    private Action? _onHideAnimationFinish;

    /// <summary>
    /// Moves one way, from Showing to Loading to Hiding, until the window opens again.
    /// </summary>
    private enum Status
    {
        Showing,
        Loading,
        Hiding,
    }

    public static void Show(LoadingTransitionPara para, Func<float>? progressGetter, Action? onShowAnimationFinished)
    {
        var data = new Data { progressGetter = progressGetter, onShowAnimationFinished = onShowAnimationFinished };
        // The window must be open first: InitLoadingType writes to a label that PrivateAwake looks
        // up.
        var window = UIManager.Instance.OpenHomeWindow(UINameConst.LoadingTransition, data);
        (window as LoadingTransitionController)?.InitLoadingType(para);
    }

    /// <summary>Opens the curtain as soon as it has finished closing.</summary>
    public static void Hide(Action? onAnimationFinished)
    {
        // With no curtain open the callback is dropped, not called. A second call before the end
        // replaces the first one's callback.
        if (UIManager.Instance.GetOpenedWindowByPath(UINameConst.LoadingTransition) is LoadingTransitionController open)
        {
            open._onHideAnimationFinish = onAnimationFinished;
            open._readyToHide = true;
        }
    }

    public void InitLoadingType(LoadingTransitionPara para)
    {
        // Other types keep the template's text. A progress getter overwrites either one in
        // FixedUpdate.
        if (para.LoadingType == LoadingType.Tolvane)
        {
            _loadingText.SetTerm("&key.UI_loading_desc");
        }
    }

    protected override void PrivateAwake()
    {
        _animator = Node.Require<Animator>();
        _loadingText = Node.Require<LocalizeTextLabel>("Text");
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        var data = objs.FirstOrDefault() as Data;
        _progressGetter = data?.progressGetter;
        // Touch stays off until OnCloseWindow, so it is off during both animations as well.
        UIRoot.Instance.EnableTouch(false);
        _readyToHide = false;
        _status = Status.Showing;
        TimeSheduler.Schedule(CommonUtils.GetAnimTime(_animator, AppearState), () =>
        {
            // Runs while the status is still Showing. If it calls Hide, the request is kept and
            // the next FixedUpdate opens the curtain.
            data?.onShowAnimationFinished?.Invoke();
            _status = Status.Loading;
        });
    }

    protected override void OnCloseWindow(bool destroy) => UIRoot.Instance.EnableTouch(true);

    protected override void FixedUpdate()
    {
        if (_progressGetter is not null)
        {
            // Turns 0.256 into "25.6" and 0 into "0.0", with a point in every locale.
            _loadingText.SetText(FormattableString.Invariant($"{_progressGetter() * 100:#0.0}"));
        }

        if (_status == Status.Loading && _readyToHide)
        {
            StartHiding();
        }
    }

    private void StartHiding()
    {
        // Set at once, or the next FixedUpdate would start the animation and its timer a second
        // time.
        _status = Status.Hiding;
        _animator.Play(DisappearState);
        TimeSheduler.Schedule(CommonUtils.GetAnimTime(_animator, DisappearState), () =>
        {
            // Called before the window closes, so the caller's code runs with touch still off.
            _onHideAnimationFinish?.Invoke();
            CloseWindowWithinUIMgr(true);
        });
    }

    /// <summary>The window's one argument.</summary>
    public sealed class Data : UIWindowData
    {
        /// <summary>Answers from 0 to 1.</summary>
        public Func<float>? progressGetter { get; init; }

        public Action? onShowAnimationFinished { get; init; }
    }
}
