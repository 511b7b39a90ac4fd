namespace Velka.Shell;

/// <summary>One-shot delays in game time. They are cancelled with the routines of the routine runner.</summary>
public static class TimeScheduler
{
    public static Routine? Schedule(float delay, Action task) => RoutineRunner.Instance.StartRoutine(Run(delay, task));

    public static void Stop(Routine? handle) => RoutineRunner.Instance.StopRoutine(handle);

    private static IEnumerator Run(float delay, Action task)
    {
        yield return Wait.Seconds(delay);
        task();
    }
}
