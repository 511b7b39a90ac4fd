/*
 * Decides when particles are born and what each starts with. BeginEmitting resets the cycle and
 * picks the generator; after that Emit advances cycleTime once a step, turns the rates into whole
 * births and fires the bursts. Both ways lead through Spawn, which has MakeRoom enforce the limit
 * and NewParticle draw the values. BeginEmitting must run before Emit, since it clears what an
 * earlier run left in the shared fields.
 */
namespace Velka.Engine.Particles;

public sealed partial class ParticleEmitter
{
    /// <summary>Seconds into the cycle; negative during the start delay.</summary>
    private float cycleTime;
    /// <summary>
    /// The fraction of a birth carried between steps: 50 a second at 1/60 s owes 0.83, then 1.67,
    /// which gives one birth and leaves 0.67.
    /// </summary>
    private float owedParticles;
    private Vector2? lastPlace;

    private float CycleLength => Math.Max(Main.Duration, GameTime.FrameLength);

    private void BeginEmitting()
    {
        if (IsEmitting)
        {
            return;
        }

        (IsPlaying, IsEmitting, owedParticles, lastPlace) = (true, true, 0, null);
        // Must be set before the start delay is drawn and before prewarming, which both use it.
        random = UseAutoRandomSeed ? Random.Shared : new Random((int)RandomSeed);
        var isPrewarmed = Main is { Prewarm: true, Loop: true };
        cycleTime = isPrewarmed ? 0 : -Main.StartDelay.Evaluate(0, random.NextSingle());
        for (var time = 0f; isPrewarmed && time < CycleLength; time += GameTime.FrameLength)
        {
            Simulate(GameTime.FrameLength);
        }
    }

    private void Emit(float delta)
    {
        var from = cycleTime;
        cycleTime += delta;
        var place = Node.Position.XY;
        var wayBack = (lastPlace ?? place) - place;
        // Kept up to date during the delay too, so the way covered then does not count towards
        // RateOverDistance.
        lastPlace = place;
        if (cycleTime > 0 && Emission.Enabled)
        {
            var progress = Maths.Clamp01(cycleTime / CycleLength);
            owedParticles += Draw(Emission.RateOverTime, progress) * delta;
            owedParticles += Draw(Emission.RateOverDistance, progress) * wayBack.Length();
            Spawn((int)owedParticles, progress, MovesInWorld ? wayBack / worldUnit : Vector2.Zero);
            // Drops the whole births even if the limit refused them, so no backlog bursts out
            // later.
            owedParticles %= 1;
            FireBursts(from, Math.Min(cycleTime, CycleLength), progress);
        }

        // Time past the end is dropped, not carried over: the next cycle starts at 0, without the
        // start delay.
        if (cycleTime >= CycleLength)
        {
            (cycleTime, IsEmitting) = (0, Main.Loop);
        }
    }

    private void FireBursts(float from, float to, float progress)
    {
        for (var i = 0; i < Emission.Bursts.Count; i++)
        {
            var burst = Emission.Bursts[i];
            for (var firing = burst.FiringsBefore(from); firing < burst.FiringsBefore(to); firing++)
            {
                if (random.NextSingle() < burst.Probability)
                {
                    Spawn((int)MathF.Round(Draw(burst.Count, progress)), progress);
                }
            }
        }
    }

    /// <summary>Strews the particles along <paramref name="wayBack"/>, so that a fast trail has no gaps.</summary>
    private void Spawn(int count, float progress, Vector2 wayBack = default)
    {
        // MakeRoom comes second, because in a ring buffer it removes the oldest particle, which
        // must happen only if a birth follows.
        for (var i = 0; i < count && MakeRoom(); i++)
        {
            var particle = NewParticle(progress, (float)i / count);
            particle.Position += wayBack * i / count;
            particles.Add(particle);
        }
    }

    private bool MakeRoom()
    {
        if (particles.Count >= Main.MaxParticles && particles.Count > 0
            && Main.RingBufferMode != RingBufferMode.Disabled)
        {
            particles.RemoveAt(0);
        }

        return particles.Count < Main.MaxParticles;
    }

    private Particle NewParticle(float progress, float placeInBurst)
    {
        var (position, direction) = Shape.Sample(random, cycleTime, placeInBurst);
        var spinSign = random.NextSingle() < Main.FlipRotation ? -1 : 1;
        var angle = spinSign * Draw(Main.StartRotation3D ? Main.StartRotationZ : Main.StartRotation, progress);
        if (Shape is { Enabled: true, AlignToDirection: true })
        {
            // Turns the picture's top towards the direction: (1, 0) gives atan2(-1, 0) = -90
            // degrees.
            angle += float.RadiansToDegrees(MathF.Atan2(-direction.X, direction.Y));
        }

        Matrix3x2.Invert(SpaceToWorld, out var worldToSpace);
        // Initialisers run in the order written and each Draw takes a number from the generator,
        // so reordering them changes what a seed yields. Lifetime is at least one frame because
        // Progress divides by it.
        return new Particle
        {
            Position = Vector2.Transform(Node.LocalToWorld(position.ToVector3()).XY, worldToSpace),
            Velocity = ToSpace(direction, SimulationSpace.Local) * Draw(Main.StartSpeed, progress),
            StartSize = Main.StartSize3D
                ? new Vector2(Draw(Main.StartSizeX, progress), Draw(Main.StartSizeY, progress))
                : new Vector2(Draw(Main.StartSize, progress)),
            StartColor = Main.StartColor.Evaluate(progress, random.NextSingle()),
            Angle = angle,
            SpinSign = spinSign,
            Lifetime = Math.Max(Draw(Main.StartLifetime, progress), GameTime.FrameLength),
            Seed = (uint)random.Next(),
        };
    }

    private float Draw(ParticleValue value, float progress) => value.Evaluate(progress, random.NextSingle());
}
