namespace Velka.Engine.Timing;

/// <summary>Every running routine, resumed in the order in which they were started.</summary>
internal static class Routines
{
    private static readonly List<Routine> Running = [];

    public static Routine Start(Script owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.IsDestroyed && owner.Node.ActiveInHierarchy)
        {
            Running.Add(routine);
            routine.Advance();
        }
        else
        {
            routine.Stop();
            Faults.Report($"{owner} cannot start {steps.GetType().Name}: its node is not active.");
        }

        return routine;
    }

    public static void Resume(RoutinePhase phase)
    {
        // Routines started during the pass have had their step already.
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            Running[i].ResumeIfDue(phase);
        }

        for (var i = Running.Count - 1; i >= 0; i--)
        {
            var routine = Running[i];
            if (!routine.IsRunning)
            {
                Running.RemoveAt(i);
                routine.Unwind();
            }
        }
    }
}
