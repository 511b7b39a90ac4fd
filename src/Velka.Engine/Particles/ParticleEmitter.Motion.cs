/*
 * Moves the living particles and maps between their space and the world. In each step FollowScale
 * first restates the stored positions if the scale has changed, then MoveParticles ages,
 * accelerates, brakes and shifts each particle and removes expired ones. Positions are either
 * relative to the emitter or, with MovesInWorld, along the world's axes in units of worldUnit;
 * SpaceToWorld and ToSpace convert accordingly. ColorOf and SizeOf give a particle's current look
 * without changing it.
 */
namespace Velka.Engine.Particles;

public sealed partial class ParticleEmitter
{
    private const float Gravity = -9.81f;

    /// <summary>The scale at the last step, in whose units the particles that move in the world are placed.</summary>
    private Vector2 worldUnit = Vector2.One;

    /// <summary>From the space in which the particles move to the world.</summary>
    internal Matrix3x2 SpaceToWorld => MovesInWorld
        ? Matrix3x2.CreateScale(worldUnit)
        : Matrix3x2.CreateScale(Scale) * Turn(Node.Euler.Z) * Matrix3x2.CreateTranslation(Node.Position.XY);

    private Vector2 Scale => Main.ScalingMode switch
    {
        ScalingMode.Hierarchy => Node.WorldScale.XY,
        ScalingMode.Local => Node.LocalScale.XY,
        _ => Vector2.One,
    };

    private bool MovesInWorld => Main.SimulationSpace == SimulationSpace.World;

    internal Color ColorOf(in Particle particle) => ColorOverLifetime.Enabled
        ? particle.StartColor * ColorOverLifetime.Color.Evaluate(particle.Progress, particle.Chance(Trait.Color))
        : particle.StartColor;

    internal Vector2 SizeOf(in Particle particle)
    {
        var pace = Maths.InverseLerp(SizeBySpeed.Range.X, SizeBySpeed.Range.Y, particle.Speed);
        return particle.StartSize
            * SizeOverLifetime.Factor(particle.Progress, particle.Chance(Trait.Size))
            * SizeBySpeed.Factor(pace, particle.Chance(Trait.SizeBySpeed));
    }

    private static Matrix3x2 Turn(float degrees) => Matrix3x2.CreateRotation(float.DegreesToRadians(degrees));

    /// <summary>
    /// Turns a direction that is given in the emitter's space or the world's into the particles' space.
    /// </summary>
    private Vector2 ToSpace(Vector2 direction, SimulationSpace given) => given == SimulationSpace.World == MovesInWorld
        ? direction
        : Vector2.Transform(direction, Turn(MovesInWorld ? Node.Euler.Z : -Node.Euler.Z));

    /// <summary>What was left behind in the world stays where it is when the emitter grows or shrinks.</summary>
    private void FollowScale()
    {
        var scale = Scale;
        // A scale of 0 on either axis keeps the last unit, since the positions are divided by the
        // scale below.
        if (!MovesInWorld || scale == worldUnit || scale.X * scale.Y == 0)
        {
            return;
        }

        foreach (ref var particle in Particles)
        {
            // Position times worldUnit is the place in the world and must not change: 6 at unit 1
            // becomes 3 at unit 2.
            particle.Position *= worldUnit / scale;
        }

        worldUnit = scale;
    }

    private void MoveParticles(float delta)
    {
        // The span looks straight into the list, so nothing may be added or removed before the
        // loop ends.
        foreach (ref var particle in Particles)
        {
            Age(ref particle, delta);
            particle.Velocity += Acceleration(particle) * delta;
            if (LimitVelocityOverLifetime.Enabled)
            {
                Brake(ref particle, delta);
            }

            // The guided velocity serves this step but is not stored, so the speed limit and
            // SizeBySpeed see only the particle's own velocity.
            particle.Position += (VelocityOverLifetime.Enabled ? GuidedVelocity(particle) : particle.Velocity) * delta;
            if (RotationOverLifetime.Enabled)
            {
                var spin = RotationOverLifetime.Z.Evaluate(particle.Progress, particle.Chance(Trait.Spin));
                particle.Angle += particle.SpinSign * spin * delta;
            }
        }

        if (Main.RingBufferMode == RingBufferMode.Disabled)
        {
            particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
        }
    }

    private void Age(ref Particle particle, float delta)
    {
        particle.Age += delta;
        if (Main.RingBufferMode == RingBufferMode.LoopUntilReplaced && particle.Progress >= Main.RingBufferLoopRange.Y)
        {
            // With a range of 0.2 to 0.8 and a lifetime of 5, reaching age 4 sets it back to 1.
            particle.Age = Main.RingBufferLoopRange.X * particle.Lifetime;
        }
    }

    private Vector2 Acceleration(in Particle particle)
    {
        var pull = Gravity * Main.GravityModifier.Evaluate(particle.Progress, particle.Chance(Trait.Gravity));
        // Gravity is given in the world, so a turned emitter still pulls its local particles
        // straight down.
        var acceleration = ToSpace(new Vector2(0, pull), SimulationSpace.World);
        if (ForceOverLifetime is { Enabled: true } force)
        {
            // Chance gives a particle the same number at each step, so its push keeps its place
            // between the bounds; fresh draws make it jitter.
            var (x, y) = force.Randomized
                ? (random.NextSingle(), random.NextSingle())
                : (particle.Chance(Trait.ForceX), particle.Chance(Trait.ForceY));
            var push = new Vector2(force.X.Evaluate(particle.Progress, x), force.Y.Evaluate(particle.Progress, y));
            acceleration += ToSpace(push, force.Space);
        }

        return acceleration;
    }

    private void Brake(ref Particle particle, float delta)
    {
        var (limit, t, chance) = (LimitVelocityOverLifetime, particle.Progress, particle.Chance(Trait.Limit));
        // Abs keeps the lower bound of the clamp below the upper one, even for a negative limit.
        var perAxis = Vector2.Abs(new Vector2(limit.LimitX.Evaluate(t, chance), limit.LimitY.Evaluate(t, chance)));
        var allowed = limit.SeparateAxes
            ? Vector2.Clamp(particle.Velocity, -perAxis, perAxis)
            : particle.Velocity.Normalized * Math.Min(particle.Speed, limit.Limit.Evaluate(t, chance));
        var drag = limit.Drag.Evaluate(t, chance)
            * (limit.MultiplyDragByParticleSize ? particle.StartSize.X : 1)
            * (limit.MultiplyDragByParticleVelocity ? particle.Speed : 1);
        // Dampen 0.5 takes a speed of 10 with limit 4 to 7. Clamping the drag factor at 0 lets
        // strong drag stop a particle but not reverse it.
        particle.Velocity = Vector2.Lerp(particle.Velocity, allowed, limit.Dampen) * Maths.Clamp01(1 - (drag * delta));
    }

    private Vector2 GuidedVelocity(in Particle particle)
    {
        var (guide, t, chance) = (VelocityOverLifetime, particle.Progress, particle.Chance(Trait.Orbit));
        var drift = new Vector2(
            guide.X.Evaluate(t, particle.Chance(Trait.DriftX)), guide.Y.Evaluate(t, particle.Chance(Trait.DriftY)));
        var centre = new Vector2(guide.OrbitalOffsetX.Evaluate(t, chance), guide.OrbitalOffsetY.Evaluate(t, chance));
        // Local particles have the emitter at their origin; in the world its position must be
        // added, which is left out if a scale of 0 allows no inverse.
        if (MovesInWorld && Matrix3x2.Invert(SpaceToWorld, out var worldToSpace))
        {
            centre += Vector2.Transform(Node.Position.XY, worldToSpace);
        }

        var outwards = particle.Position - centre;
        // A quarter turn anticlockwise, as long as the distance: (2, 0) gives (0, 2), so the
        // angular speed is OrbitalZ however far out the particle is.
        var orbit = new Vector2(-outwards.Y, outwards.X) * guide.OrbitalZ.Evaluate(t, chance);
        var radial = outwards.Normalized * guide.Radial.Evaluate(t, chance);
        return (particle.Velocity + ToSpace(drift, guide.Space) + orbit + radial)
            * guide.SpeedModifier.Evaluate(t, chance);
    }
}
