namespace Velka.Engine.Platform;

/// <summary>
/// The shared seedable generator (SplitMix64). A seed stands for the same deal on every machine and runtime, so the
/// arithmetic here must never change. Each thread draws from a sequence of its own.
/// </summary>
public static class Rng
{
    private const ulong Increment = 0x9E3779B97F4A7C15;
    private const int FractionBits = 24;
    private const float LargestFraction = (1 << FractionBits) - 1;

    [ThreadStatic]
    private static ulong? state;

    /// <summary>A draw from 0 to 1, both included.</summary>
    public static float Value => (Next() >> (64 - FractionBits)) / LargestFraction;

    public static void Seed(int seed) => state = (uint)seed;

    /// <summary>
    /// A draw from <paramref name="min"/> up to but not including <paramref name="max"/>; <paramref name="min"/>
    /// itself when that range is empty.
    /// </summary>
    public static int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        return (int)(min + (long)Math.BigMul(Next(), (ulong)((long)max - min), out _));
    }

    /// <summary>A draw between the two ends, both included.</summary>
    public static float Range(float min, float max) => (float)(min + ((double)max - min) * Value);

    private static ulong Next()
    {
        var mixed = (state ?? (ulong)Random.Shared.NextInt64()) + Increment;
        state = mixed;
        mixed = (mixed ^ (mixed >> 30)) * 0xBF58476D1CE4E5B9;
        mixed = (mixed ^ (mixed >> 27)) * 0x94D049BB133111EB;
        return mixed ^ (mixed >> 31);
    }
}
