namespace Velka.Engine.Timing;

/// <summary>
/// What a routine yields to pause. It may also yield null (one frame), another routine's steps, a running
/// <see cref="Routine"/>, a <see cref="Tween"/> or a <see cref="Task"/>. A wait holds no state and can be reused.
/// </summary>
public sealed class Wait
{
    private Wait()
    {
    }

    /// <summary>Until this frame's scripts and layouts are done.</summary>
    public static Wait EndOfFrame { get; } = new() { Phase = RoutinePhase.EndOfFrame };

    public static Wait FixedStep { get; } = new() { Phase = RoutinePhase.FixedStep };

    internal static Wait NextFrame { get; } = new();

    internal RoutinePhase Phase { get; private init; }

    internal float GameSeconds { get; private init; }

    internal float UnscaledSeconds { get; private init; }

    internal Func<bool>? Condition { get; private init; }

    public static Wait Seconds(float seconds) => new() { GameSeconds = seconds };

    /// <summary>Goes on even while game time is stopped.</summary>
    public static Wait RealSeconds(float seconds) => new() { UnscaledSeconds = seconds };

    /// <summary>Asks once a frame; does not pause at all when the condition holds already.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };

    public static Wait While(Func<bool> condition) => Until(() => !condition());
}
