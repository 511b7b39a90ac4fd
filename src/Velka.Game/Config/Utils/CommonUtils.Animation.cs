using System.Globalization;

namespace Velka.Config;

// Routines here do nothing until the caller starts them; tweens start at once.
public static partial class CommonUtils
{
    private const float UnknownClipLength = 1;
    private const int CountStepsPerSecond = 30;
    private const float PadWindowScale = 0.83f;
    private const float PopOvershoot = 1.1f;
    private const float PopRiseSeconds = 0.15f;
    private const float PopSettleSeconds = 0.1f;
    private const float BumpScale = 1.2f;
    private const float BumpSeconds = 0.2f;

    public static IEnumerator DelayWork(float delayTime, Action? action)
    {
        if (action is not null)
        {
            yield return Wait.Seconds(delayTime);
            action();
        }
    }

    /// <summary>Plays a state to its end, then the optional second one. With no animator nothing is called.</summary>
    public static IEnumerator PlayAnimation(
        Animator? animator, string playAnimName, string? endAnimName = null, Action? onEnd = null)
    {
        if (!animator.IsAlive())
        {
            yield break;
        }

        animator.Play(playAnimName);
        yield return Wait.Seconds(GetAnimTime(animator, playAnimName));
        if (!string.IsNullOrEmpty(endAnimName))
        {
            animator.OrNull()?.Play(endAnimName);
        }

        onEnd?.Invoke();
    }

    /// <summary>The length of a clip; one second when there is no such clip.</summary>
    public static float GetAnimTime(Animator? animator, string playAnimName) =>
        AnimatorUtils.GetClipInfo(animator, playAnimName)?.Length ?? UnknownClipLength;

    /// <summary>Plays the animation of the figure on a node again, from <paramref name="time"/> seconds in.</summary>
    public static void ResetSkeletalAnim(Node? ts, float time)
    {
        if (ts.OrNull()?.Get<BoneFigure>() is { AnimationName: { } name } figure)
        {
            var length = figure.ClipLength(name);
            figure.Play(name, length > 0 ? time / length : 0);
        }
    }

    /// <summary>Moves a slider in steps, and calls back as it arrives.</summary>
    public static IEnumerator DoProgressJump(
        Slider slider, float from, float to, float time, Action? callBack = null) =>
        CountInSteps(time, part => slider.Value = float.Lerp(from, to, part), () =>
        {
            slider.Value = to;
            callBack?.Invoke();
        });

    /// <summary>Counts a label up or down, and calls back one step after it has shown the last number.</summary>
    public static IEnumerator DoNumberJump(
        LocalizeTextLabel text, int from, int to, float time, string suffix = "", Action? action = null)
    {
        yield return CountInSteps(time, part => Show((int)(from + ((to - from) * part))), () => Show(to));
        action?.Invoke();

        void Show(int number) => text.SetText(number.ToString(CultureInfo.InvariantCulture) + suffix);
    }

    /// <summary>Pops a window up from nothing.</summary>
    public static void TweenOpen(Node t, bool adjustPad = false)
    {
        t.LocalScale = Vector3.Zero;
        Pop(t, adjustPad && Global.isPadSize() ? PadWindowScale : 1, null);
    }

    /// <summary>Pops a window in place; the callback is where to close it.</summary>
    public static void TweenClose(Node t, Action? callback)
    {
        t.LocalScale = Vector3.One;
        Pop(t, 1, callback);
    }

    public static void TweenBuyBoost(Node t) =>
        t.TweenScale(new Vector3(BumpScale), BumpSeconds).OnComplete(() => t.TweenScale(Vector3.One, BumpSeconds));

    /// <summary>Chained tweens of the node itself, so that killing the node's tweens cancels the callback.</summary>
    private static void Pop(Node node, float scale, Action? settled) =>
        node.TweenScale(new Vector3(scale * PopOvershoot), PopRiseSeconds).OnComplete(() =>
            node.TweenScale(new Vector3(scale), PopSettleSeconds).OnComplete(() => settled?.Invoke()));

    private static IEnumerator CountInSteps(float time, Action<float> showPart, Action showEnd)
    {
        var steps = (int)(time * CountStepsPerSecond);
        var interval = time / Math.Max(steps, 1);
        for (var step = 0; step < steps; step++)
        {
            showPart((float)step / steps);
            yield return Wait.Seconds(interval);
        }

        showEnd();
        yield return Wait.Seconds(interval);
    }
}
