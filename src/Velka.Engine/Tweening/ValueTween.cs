/*
 * Reads the starting value through the getter in Begin, then has Apply turn each position into an
 * eased share and pass the blend to the setter.
 */
namespace Velka.Engine.Tweening;

/// <summary>Blends one value from what it is at the start to a goal.</summary>
internal sealed class ValueTween<T> : Tween
{
    private readonly Func<T> get;
    private readonly Action<T> set;
    private readonly Func<T, T, float, T> blend;
    private readonly T to;
    private T from;

    public ValueTween(object? target, Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> blend)
        : base(target)
    {
        (this.get, this.set, this.blend) = (get, set, blend);
        from = this.to = to;
        Duration = Math.Max(duration, 0);
    }

    private protected override void Begin() => from = get();

    private protected override void Apply(float position, bool backwards)
    {
        // Without a duration there is nothing to divide by, so the share jumps to an end: 0, the
        // start, when backwards, otherwise 1.
        var instant = backwards ? 0 : 1;
        var t = Duration > 0 ? position / Duration : instant;
        var eased = EaseCurve?.Evaluate(t) ?? Ease.Evaluate(t);
        set(eased == 1 ? to : blend(from, to, eased));
    }
}
