namespace Velka.Engine.Particles;

/// <summary>The emitter's cycle, and what a particle starts with. Angles are in degrees.</summary>
public sealed class MainModule : ParticleModule
{
    public float Duration { get; set; } = 1;

    public bool Loop { get; set; }

    /// <summary>Starts as if one cycle had run already.</summary>
    public bool Prewarm { get; set; }

    public ParticleValue StartDelay { get; set; }

    public ParticleValue StartLifetime { get; set; } = 1;

    public ParticleValue StartSpeed { get; set; }

    public bool StartSize3D { get; set; }

    public ParticleValue StartSize { get; set; } = 1;

    public ParticleValue StartSizeX { get; set; } = 1;

    public ParticleValue StartSizeY { get; set; } = 1;

    public ParticleValue StartSizeZ { get; set; } = 1;

    public bool StartRotation3D { get; set; }

    public ParticleValue StartRotation { get; set; }

    public ParticleValue StartRotationX { get; set; }

    public ParticleValue StartRotationY { get; set; }

    public ParticleValue StartRotationZ { get; set; }

    /// <summary>The share of particles that turn the other way.</summary>
    public float FlipRotation { get; set; }

    public ParticleColor StartColor { get; set; } = Color.White;

    /// <summary>1 pulls downwards by 9.81 units a second, every second.</summary>
    public ParticleValue GravityModifier { get; set; }

    public SimulationSpace SimulationSpace { get; set; }

    public float SimulationSpeed { get; set; } = 1;

    public bool UseUnscaledTime { get; set; }

    public ScalingMode ScalingMode { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    public int MaxParticles { get; set; } = 200;

    public StopAction StopAction { get; set; }

    public RingBufferMode RingBufferMode { get; set; }

    public Vector2 RingBufferLoopRange { get; set; } = Vector2.UnitY;

    // These mean nothing in a flat world; they are only kept.
    public int EmitterVelocityMode { get; set; }

    public int CullingMode { get; set; }
}
