namespace Velka.Engine.Particles;

/// <summary>Draws the particles of the <see cref="ParticleEmitter"/> on its node.</summary>
public sealed class ParticleRenderer : SortedDrawable
{
    /// <summary>The picture of every particle. Without one, nothing is drawn.</summary>
    [Authored]
    public Sprite? Sprite { get; set; }

    [Authored]
    public ParticleRenderMode RenderMode { get; set; }

    /// <summary>How much longer a stretched particle grows for each unit of speed.</summary>
    [Authored]
    public float VelocityScale { get; set; }

    /// <summary>A stretched particle's length as a multiple of its width.</summary>
    [Authored]
    public float LengthScale { get; set; } = 2;

    [Authored]
    public ParticleSortMode SortMode { get; set; }

    [Authored]
    public ParticleAlignment Alignment { get; set; }

    /// <summary>The share of particles that are mirrored, for each axis.</summary>
    [Authored]
    public Vector3 Flip { get; set; }

    /// <summary>Shifts the picture off the point about which it turns, in particle sizes.</summary>
    [Authored]
    public Vector3 Pivot { get; set; }

    // The rest belongs to lit, perspective scenes and to trails; it is only kept.
    public Sprite? TrailSprite { get; set; }

    public float CameraVelocityScale { get; set; }

    public float NormalDirection { get; set; } = 1;

    public float SortingFudge { get; set; }

    public float MinParticleSize { get; set; }

    public float MaxParticleSize { get; set; } = 0.5f;

    public bool AllowRoll { get; set; } = true;

    public uint RenderingLayerMask { get; set; } = 1;

    public int ShadowCastingMode { get; set; }

    public bool ReceiveShadows { get; set; }

    public float ShadowBias { get; set; }

    public int MotionVectorGenerationMode { get; set; }

    public int SortingLayerID { get; set; }

    public int LightProbeUsage { get; set; }

    public int ReflectionProbeUsage { get; set; }

    // The particles move with every step of the emitter, and settings that are only kept change nothing.
    internal override long Version => Stage.Revision;

    protected internal override void Draw(Painter painter)
    {
        if (Sprite is not { } sprite || RenderMode == ParticleRenderMode.None
            || Node.Get<ParticleEmitter>() is not { } emitter)
        {
            return;
        }

        var particles = emitter.Particles;
        var toWorld = emitter.SpaceToWorld;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var particle = ref particles[SortMode == ParticleSortMode.OldestInFront ? ^(i + 1) : i];
            var tile = emitter.TextureSheetAnimation.Tile(particle);
            var region = new Rect(sprite.Region.Min + (tile.Min * sprite.Region.Size), tile.Size * sprite.Region.Size);
            var size = SizeOf(particle, emitter, region.Height / region.Width);
            if (size.X > 0 && size.Y > 0)
            {
                painter.SetSpace(PoseOf(particle) * toWorld);
                var color = emitter.ColorOf(particle) * Color;
                painter.DrawTexture(sprite.Texture, region, Rect.Around(Pivot.XY * size, size), color);
            }
        }
    }

    /// <summary>A particle's size is its width; the height follows from the picture's shape.</summary>
    private Vector2 SizeOf(in Particle particle, ParticleEmitter emitter, float aspect)
    {
        var size = emitter.SizeOf(particle);
        return RenderMode == ParticleRenderMode.Stretch
            ? size with { Y = (size.Y * LengthScale) + (particle.Speed * VelocityScale) }
            : size with { Y = size.Y * aspect };
    }

    private Matrix3x2 PoseOf(in Particle particle)
    {
        var followsPath = RenderMode == ParticleRenderMode.Stretch || Alignment == ParticleAlignment.Velocity;
        var heading = followsPath ? MathF.Atan2(-particle.Velocity.X, particle.Velocity.Y) : 0;
        var mirror = new Vector2(
            particle.Chance(Trait.FlipX) < Flip.X ? -1 : 1, particle.Chance(Trait.FlipY) < Flip.Y ? -1 : 1);
        return Matrix3x2.CreateScale(mirror)
            * Matrix3x2.CreateRotation(heading + float.DegreesToRadians(particle.Angle))
            * Matrix3x2.CreateTranslation(particle.Position);
    }
}
