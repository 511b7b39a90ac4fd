/*
 * Copies a burst field by field in both directions: Parse fills plain fields from a Burst, and
 * Coverto builds a new Burst from them. A field added to one has to be added to the other, or its
 * value is lost.
 */
namespace Home.Core;

/// <summary>A <see cref="Burst"/> as an override document holds it.</summary>
public sealed class PSBurst
{
    public float time;
    public ParticleValue count;
    public int cycleCount;
    public float repeatInterval;
    public float probability;

    public static PSBurst Parse(Burst burst) => new()
    {
        time = burst.Time,
        count = burst.Count,
        cycleCount = burst.CycleCount,
        repeatInterval = burst.RepeatInterval,
        probability = burst.Probability,
    };

    public Burst Coverto() => new()
    {
        Time = time,
        Count = count,
        CycleCount = cycleCount,
        RepeatInterval = repeatInterval,
        Probability = probability,
    };
}
