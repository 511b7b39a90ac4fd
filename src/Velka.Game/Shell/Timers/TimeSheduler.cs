namespace Velka.Shell;

/// <summary>A <see cref="TimeScheduler"/> delay that its caller cannot cancel.</summary>
public static class TimeSheduler
{
    public static void Schedule(float delay, Action task) => TimeScheduler.Schedule(delay, task);
}
