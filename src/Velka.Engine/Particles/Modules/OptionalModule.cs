namespace Velka.Engine.Particles;

/// <summary>A module that does nothing until it is enabled, which naming it in a template does.</summary>
public abstract class OptionalModule : ParticleModule
{
    public bool Enabled { get; set; }
}
