namespace Velka.Engine.Timing;

/// <summary>
/// Time as the frame loop counts it. It has nothing to do with the date: see <see cref="WallClock"/>.
/// </summary>
public static class GameTime
{
    public const int FramesPerSecond = 60;
    public const float FrameLength = 1f / FramesPerSecond;
    public const float FixedDelta = 0.02f;

    // Lets a wait of exactly n frames end on frame n, whichever way its length was rounded.
    internal const double Tolerance = 1e-5;

    private static double fixedElapsed;

    /// <summary>How fast game time runs; 0 stops it.</summary>
    public static float Scale { get; set; } = 1;

    public static int Frame { get; private set; }

    /// <summary>The game time that this frame covers.</summary>
    public static float Delta { get; private set; } = FrameLength;

    /// <summary>Game seconds since the start.</summary>
    public static float Now => (float)Elapsed;

    /// <summary>Seconds of frames since the start, whatever the scale.</summary>
    public static float RealNow => (float)RealElapsed;

    internal static double Elapsed { get; private set; }

    internal static double RealElapsed => (double)Frame / FramesPerSecond;

    internal static bool HasReached(double moment) => Elapsed + Tolerance >= moment;

    internal static void Advance()
    {
        Frame++;
        var scale = Stage.IsCovered ? 0 : Scale;
        Delta = FrameLength * scale;
        Elapsed += (double)scale / FramesPerSecond;
    }

    internal static bool TakeFixedStep()
    {
        if (!HasReached(fixedElapsed + FixedDelta))
        {
            return false;
        }

        fixedElapsed += FixedDelta;
        return true;
    }
}
