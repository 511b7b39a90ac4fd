namespace Velka.Engine.Tweening;

public abstract partial class Tween
{
    private static readonly List<Tween> Playing = [];

    public static Sequence Sequence(object? target = null) => new(target);

    /// <summary>Calls back with a number that runs between two values.</summary>
    public static Tween Number(float from, float to, float duration, Action<float> set) =>
        Value(null, () => from, set, to, duration, float.Lerp);

    public static Tween Number(Func<float> get, Action<float> set, float to, float duration) =>
        Value(null, get, set, to, duration, float.Lerp);

    public static Tween Integer(Func<int> get, Action<int> set, int to, float duration) =>
        Value(null, get, set, to, duration, static (a, b, t) => (int)Math.Round(double.Lerp(a, b, t)));

    /// <summary>Tweens anything that can be read, written and blended.</summary>
    public static Tween Value<T>(
        object? target, Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> blend) =>
        new ValueTween<T>(target, get, set, to, duration, blend);

    /// <summary>A call after a delay that can be killed, paused and completed like any tween.</summary>
    public static Tween Delay(float seconds, Action? action) => Sequence().AppendInterval(seconds).OnComplete(action);

    /// <summary>The tweens of a target that are still active, oldest first.</summary>
    public static List<Tween> Of(object target) => Snapshot().FindAll(tween => Equals(tween.Target, target));

    public static void CompleteAll() => Snapshot().ForEach(tween => tween.Complete());

    public static void KillAll(bool complete = false) => Snapshot().ForEach(tween => tween.Kill(complete));

    /// <summary>Steps in creation order; a tween made by a callback takes its first step on the next frame.</summary>
    internal static void StepAll()
    {
        var count = Playing.Count;
        for (var i = 0; i < count; i++)
        {
            Playing[i].Step();
        }

        Playing.RemoveAll(static tween => tween.IsNested || !tween.IsActive);
    }

    private static List<Tween> Snapshot() => Playing.FindAll(static tween => tween.IsActive && !tween.IsNested);

    private void Step()
    {
        if (IsPaused || IsNested)
        {
            return;
        }

        try
        {
            elapsed += GameTime.Delta;
            PlayTo(elapsed);
        }
        catch (Exception error)
        {
            Kill();
            Faults.Report(error);
        }
    }
}
