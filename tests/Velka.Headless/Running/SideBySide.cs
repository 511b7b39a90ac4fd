namespace Velka.Headless;

/// <summary>Starts work on the test runner's own threads, which limit how many tests run at once.</summary>
internal static class SideBySide
{
    public static Task<T> Start<T>(Func<Task<T>> work)
    {
        var threads = SynchronizationContext.Current is null
            ? TaskScheduler.Default
            : TaskScheduler.FromCurrentSynchronizationContext();
        return Task.Factory.StartNew(
            work,
            CancellationToken.None,
            TaskCreationOptions.DenyChildAttach | TaskCreationOptions.HideScheduler,
            threads).Unwrap();
    }
}
