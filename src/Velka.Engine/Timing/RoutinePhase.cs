namespace Velka.Engine.Timing;

/// <summary>The point in a frame at which a paused routine goes on.</summary>
internal enum RoutinePhase
{
    Update,
    FixedStep,
    EndOfFrame,
}
