namespace Velka.Engine.Tweening;

/// <summary>Tweens, pauses and calls on one time line. Set a tween's delay and loops before adding it.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> entries = [];
    private float lastAppendedAt;

    internal Sequence(object? target)
        : base(target) => Ease = Ease.Linear;

    public Sequence Append(Tween tween) => Insert(lastAppendedAt = Duration, tween);

    /// <summary>Plays beside the tween that was appended last.</summary>
    public Sequence Join(Tween tween) => Insert(lastAppendedAt, tween);

    public Sequence Insert(float at, Tween tween)
    {
        if (float.IsInfinity(tween.TotalDuration))
        {
            throw new ArgumentException("An endless tween cannot be part of a sequence.", nameof(tween));
        }

        tween.IsNested = true;
        entries.Insert(entries.FindLastIndex(entry => entry.Start <= at) + 1, (at, tween));
        Duration = Math.Max(Duration, at + tween.TotalDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        lastAppendedAt = Duration;
        Duration += Math.Max(seconds, 0);
        return this;
    }

    public Sequence AppendCallback(Action action) => Append(Delay(0, action));

    private protected override void Begin()
    {
        // Each entry reads its own start value when its turn comes.
    }

    private protected override void Apply(float position, bool backwards)
    {
        var time = Duration > 0 ? Duration * Ease.Evaluate(position / Duration) : 0;
        if (backwards)
        {
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                // Just short of the time, so that a call at the very start is armed again.
                entries[i].Tween.ScrubTo(time - entries[i].Start - GameTime.Tolerance);
            }

            return;
        }

        for (var i = 0; i < entries.Count && IsActive; i++)
        {
            var (start, tween) = entries[i];
            tween.PlayTo(position >= Duration ? tween.TotalDuration : time - start);
        }
    }
}
