namespace Velka.Engine.Particles;

/// <summary>Treats the particle's picture as a grid of frames.</summary>
public sealed class SheetModule : OptionalModule
{
    public int NumTilesX { get; set; } = 1;

    public int NumTilesY { get; set; } = 1;

    public SheetAnimation Animation { get; set; }

    public SheetRowMode RowMode { get; set; } = SheetRowMode.Random;

    public SheetTimeMode TimeMode { get; set; }

    public Vector2 SpeedRange { get; set; } = Vector2.UnitY;

    /// <summary>The share of the frames that has been shown.</summary>
    public ParticleValue FrameOverTime { get; set; } = ParticleValue.Parse("0=0; 1=0.999");

    public float Fps { get; set; } = 30;

    public ParticleValue StartFrame { get; set; }

    public int CycleCount { get; set; } = 1;

    // An emitter has one picture and one set of coordinates, so these are only kept.
    public int Mode { get; set; }

    public int UvChannelMask { get; set; } = -1;

    /// <summary>The particle's frame as a share of the picture, measured from its top left corner.</summary>
    internal Rect Tile(in Particle particle)
    {
        var (columns, rows) = Enabled ? (Math.Max(NumTilesX, 1), Math.Max(NumTilesY, 1)) : (1, 1);
        var frames = Animation == SheetAnimation.SingleRow ? columns : columns * rows;
        var played = TimeMode switch
        {
            SheetTimeMode.FramesPerSecond => particle.Age * Fps,
            SheetTimeMode.Speed => Maths.InverseLerp(SpeedRange.X, SpeedRange.Y, particle.Speed) * (frames - 1),
            _ => FrameOverTime.Evaluate(particle.Progress * CycleCount % 1, particle.Chance(Trait.Frame)) * frames,
        };
        var frame = (int)Maths.Wrap(played + StartFrame.Evaluate(0, particle.Chance(Trait.StartFrame)), frames);
        var row = Animation == SheetAnimation.WholeSheet ? frame / columns
            : RowMode == SheetRowMode.Random ? (int)(particle.Chance(Trait.Row) * rows)
            : 0;
        return new Rect((float)(frame % columns) / columns, (float)row / rows, 1f / columns, 1f / rows);
    }
}
