namespace Velka.Engine.Tweening;

/// <summary>A change spread over time. It plays from its creation, and reads its start value after its delay.</summary>
public abstract partial class Tween
{
    /// <summary>The loop count of a tween that never ends.</summary>
    public const int Forever = -1;

    private float delay;
    private int loops = 1;
    private LoopMode loopMode;
    private int pass;
    private double elapsed;
    private bool isKilled;
    private bool hasBegun;
    private bool isComplete;
    private Action? updated;
    private Action? completed;

    private protected Tween(object? target)
    {
        Target = target;
        Playing.Add(this);
    }

    /// <summary>What the tween is killed and paused by. It dies with a target that is destroyed.</summary>
    public object? Target { get; private set; }

    /// <summary>Neither completed nor killed.</summary>
    public bool IsActive => !isKilled && !isComplete && Target is not SceneObject { IsDestroyed: true };

    public bool IsPaused { get; private set; }

    /// <summary>The length of one pass.</summary>
    public float Duration { get; private protected set; }

    /// <summary>The delay and all passes.</summary>
    internal float TotalDuration => loops == Forever ? float.PositiveInfinity : delay + (Duration * loops);

    /// <summary>Set once a sequence has taken the tween over and steps it.</summary>
    internal bool IsNested { get; set; }

    private protected Ease Ease { get; set; } = Ease.OutQuad;

    private protected Curve? EaseCurve { get; private set; }

    public Tween SetEase(Ease ease) => With(() => (Ease, EaseCurve) = (ease, null));

    public Tween SetEase(Curve curve) => With(() => EaseCurve = curve);

    public Tween SetDelay(float seconds) => With(() => delay = seconds);

    /// <summary>Plays this many passes in all, or <see cref="Forever"/>.</summary>
    public Tween SetLoops(int count, LoopMode mode = LoopMode.Restart) =>
        With(() => (loops, loopMode) = (count < 0 ? Forever : Math.Max(count, 1), mode));

    public Tween SetTarget(object? target) => With(() => Target = target);

    public Tween OnUpdate(Action? action) => With(() => updated = action);

    public Tween OnComplete(Action? action) => With(() => completed = action);

    public Tween Pause() => With(() => IsPaused = true);

    public Tween Resume() => With(() => IsPaused = false);

    /// <summary>Jumps to the end and calls back inside this call. An endless tween is left as it is.</summary>
    public void Complete()
    {
        if (loops != Forever)
        {
            PlayTo(TotalDuration);
        }
    }

    /// <summary>Stops where it is, without a callback, unless it is to be completed first.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
        {
            Complete();
        }

        isKilled = true;
    }

    /// <summary>Plays forward to a time counted from the tween's creation, with all callbacks on the way.</summary>
    internal void PlayTo(double time)
    {
        if (!IsActive || time + GameTime.Tolerance < delay)
        {
            return;
        }

        if (!hasBegun)
        {
            hasBegun = true;
            Begin();
        }

        var (targetPass, position) = Locate(time);
        for (; pass < targetPass && IsActive; pass++)
        {
            Show(pass, Duration);
            if (loopMode == LoopMode.Restart)
            {
                Rewind();
            }
        }

        Show(pass, position);
        Faults.Guard(updated);
        if (IsActive && time + GameTime.Tolerance >= TotalDuration)
        {
            isComplete = true;
            Faults.Guard(completed);
        }
    }

    /// <summary>Shows an earlier time without callbacks, for a sequence that loops.</summary>
    internal void ScrubTo(double time)
    {
        if (!hasBegun || isKilled || Target is SceneObject { IsDestroyed: true })
        {
            return;
        }

        isComplete &= time >= TotalDuration;
        (pass, var position) = Locate(time);
        Apply(IsBackwards(pass) ? Duration - position : position, backwards: true);
    }

    /// <summary>Reads the start value.</summary>
    private protected abstract void Begin();

    /// <summary>Shows a position within one pass.</summary>
    private protected abstract void Apply(float position, bool backwards);

    private void Rewind() => Apply(0, backwards: true);

    private bool IsBackwards(int passIndex) => loopMode == LoopMode.Yoyo && passIndex % 2 == 1;

    private void Show(int passIndex, float position) =>
        Apply(IsBackwards(passIndex) ? Duration - position : position, IsBackwards(passIndex));

    private (int Pass, float Position) Locate(double time)
    {
        if (Duration <= 0 || time + GameTime.Tolerance >= TotalDuration)
        {
            return (Math.Max(loops - 1, 0), Duration);
        }

        var played = Math.Max(time - delay, 0);
        return ((int)(played / Duration), (float)(played % Duration));
    }

    private Tween With(Action change)
    {
        change();
        return this;
    }
}
