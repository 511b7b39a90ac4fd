namespace Velka.Engine.Particles;

/// <summary>
/// A group of an emitter's settings. Its values never change inside, so a shallow copy is a whole one.
/// </summary>
public abstract class ParticleModule : ICloneable
{
    public object Clone() => MemberwiseClone();
}
