namespace Velka.Engine.Particles;

/// <summary>One living particle, in its emitter's simulation space.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public Vector2 StartSize;
    public Color StartColor;
    public float Angle;
    public float SpinSign;
    public float Age;
    public float Lifetime;
    public uint Seed;

    public readonly float Progress => Maths.Clamp01(Age / Lifetime);

    public readonly float Speed => Velocity.Length();

    /// <summary>A number in [0, 1) that stays the same for this particle and trait.</summary>
    public readonly float Chance(Trait trait)
    {
        var hash = (Seed + ((uint)trait * 0x9E3779B9)) * 0x85EBCA6B;
        hash = (hash ^ (hash >> 15)) * 0xC2B2AE35;
        return (hash >> 8) / (float)(1 << 24);
    }
}
