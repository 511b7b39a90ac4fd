/*
 * Picks a birth place and a starting direction for one particle at a time. Sample has AlongArc
 * choose a share from 0 to 1, which SampleOutline turns into a point and a heading on the chosen
 * shape; Sample then scales, scatters and turns the result. The random numbers come from the
 * caller's generator, so what a seed yields depends on the order of the draws here.
 */
namespace Velka.Engine.Particles;

/// <summary>Where particles are born and which way they set out. Cones, edges and boxes send them upwards.</summary>
public sealed class ShapeModule : OptionalModule
{
    public ShapeType ShapeType { get; set; } = ShapeType.Circle;

    /// <summary>Half of a cone's opening, in degrees.</summary>
    public float Angle { get; set; } = 25;

    /// <summary>
    /// For a cone or an edge, half the width of the base; at 0 a circle shrinks to a point but
    /// still sends particles outwards.
    /// </summary>
    public float Radius { get; set; }

    /// <summary>
    /// Half the width of the ring: with Radius 5 and 1 here, births lie from 4 to 6 from the
    /// centre.
    /// </summary>
    public float DonutRadius { get; set; }

    /// <summary>0 uses only the rim, 1 the whole disc.</summary>
    public float RadiusThickness { get; set; } = 1;

    public float Arc { get; set; } = 360;

    public ArcMode ArcMode { get; set; }

    /// <summary>Above 0, births snap to multiples of this share of the arc.</summary>
    public float ArcSpread { get; set; }

    public ParticleValue ArcSpeed { get; set; } = 1;

    public float Length { get; set; }

    public Vector3 Position { get; set; }

    public Vector3 Rotation { get; set; }

    /// <summary>For a box or a rectangle, its size.</summary>
    public Vector3 Scale { get; set; } = Vector3.One;

    public bool AlignToDirection { get; set; }

    public float RandomDirectionAmount { get; set; }

    public float SphericalDirectionAmount { get; set; }

    public float RandomPositionAmount { get; set; }

    /// <param name="random">The emitter's own generator.</param>
    /// <param name="time">Seconds since the emitter started.</param>
    /// <param name="placeInBurst">From 0 to 1 over the particles that are born together.</param>
    internal (Vector2 Position, Vector2 Direction) Sample(Random random, float time, float placeInBurst)
    {
        if (!Enabled)
        {
            return (Vector2.Zero, Vector2.UnitY);
        }

        var (position, direction) = SampleOutline(random, AlongArc(random, time, placeInBurst));
        // Scaling comes before the scatter, so Scale does not stretch RandomPositionAmount.
        position = (position * Scale.XY) + (AnyDirection(random) * RandomPositionAmount * random.NextSingle());
        direction = Vector2.Lerp(direction, AnyDirection(random), RandomDirectionAmount);
        direction = Vector2.Lerp(direction, position.Normalized, SphericalDirectionAmount);
        var turn = Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation.Z));
        // Position is added after the turn, so the offset itself is not turned.
        return (Vector2.Transform(position, turn) + Position.XY, Vector2.Transform(direction.Normalized, turn));
    }

    private static Vector2 Heading(float degrees) =>
        new(MathF.Cos(float.DegreesToRadians(degrees)), MathF.Sin(float.DegreesToRadians(degrees)));

    private static Vector2 AnyDirection(Random random) => Heading(random.NextSingle() * 360);

    private float AlongArc(Random random, float time, float placeInBurst)
    {
        var travelled = time * ArcSpeed.Evaluate(0, 0.5f);
        // PingPong runs from 0 to 1 and back: a travelled 1.5 gives 1 - |1.5 - 1| = 0.5.
        var along = ArcMode switch
        {
            ArcMode.Loop => Maths.Wrap(travelled, 1),
            ArcMode.PingPong => 1 - MathF.Abs(Maths.Wrap(travelled, 2) - 1),
            ArcMode.BurstSpread => placeInBurst,
            _ => random.NextSingle(),
        };
        // With a spread of 0.25, 0.6 becomes floor(2.4) * 0.25 = 0.5.
        return ArcSpread > 0 ? MathF.Floor(along / ArcSpread) * ArcSpread : along;
    }

    private (Vector2 Position, Vector2 Direction) SampleOutline(Random random, float along)
    {
        var across = (2 * along) - 1;
        // The square root spreads births evenly over the disc; without it they would crowd at the
        // centre.
        var depth = float.Lerp(1, MathF.Sqrt(random.NextSingle()), RadiusThickness);
        (Vector2, Vector2) Round(float arc, float distance) => (Heading(along * arc) * distance, Heading(along * arc));
        (Vector2, Vector2) Cone(float distance)
        {
            // Straight up is 90 degrees: at Angle 25 the left end, across = -1, heads for 115 and
            // the right end for 65.
            var direction = Heading(90 - (across * Angle));
            return (new Vector2(across * Radius, 0) + (direction * distance), direction);
        }

        // Boxes, and whatever has no case of its own, stay within half a unit of the centre, so
        // that Scale alone gives their size.
        return ShapeType switch
        {
            ShapeType.Sphere or ShapeType.Circle => Round(Arc, Radius * depth),
            ShapeType.SphereShell or ShapeType.CircleEdge => Round(Arc, Radius),
            ShapeType.Hemisphere => Round(180, Radius * depth),
            ShapeType.HemisphereShell => Round(180, Radius),
            ShapeType.Donut => Round(Arc, Radius + (DonutRadius * ((2 * random.NextSingle()) - 1))),
            ShapeType.Cone or ShapeType.ConeShell => Cone(0),
            ShapeType.ConeVolume or ShapeType.ConeVolumeShell => Cone(Length * random.NextSingle()),
            ShapeType.SingleSidedEdge => (new Vector2(across * Radius, 0), Vector2.UnitY),
            ShapeType.BoxShell or ShapeType.BoxEdge =>
                (Vector2.Clamp(Heading(along * 360), new(-0.5f), new(0.5f)), Vector2.UnitY),
            _ => (new Vector2(across / 2, random.NextSingle() - 0.5f), Vector2.UnitY),
        };
    }
}
