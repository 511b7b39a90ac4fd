namespace Velka.Engine.Particles;

/// <summary>Particles born together at a moment of the emitter's cycle.</summary>
public sealed record Burst
{
    public float Time { get; init; }

    public ParticleValue Count { get; init; }

    /// <summary>How often it fires within one cycle; 0 means for as long as the cycle lasts.</summary>
    public int CycleCount { get; init; } = 1;

    public float RepeatInterval { get; init; } = 0.01f;

    public float Probability { get; init; } = 1;

    /// <summary>How many of its firings lie before a moment of the cycle.</summary>
    internal int FiringsBefore(float moment)
    {
        var firings = moment <= Time ? 0 : (int)MathF.Ceiling((moment - Time) / Math.Max(RepeatInterval, 0.001f));
        return CycleCount > 0 ? Math.Min(firings, CycleCount) : firings;
    }
}
