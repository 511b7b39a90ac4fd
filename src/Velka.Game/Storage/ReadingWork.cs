namespace TarvikSdk.Storage;

/// <summary>
/// The work that reading a save has done on this thread: each character searched or read past damage, each container
/// walked through as a value joins it, and each token gone through as parts are taken out of a record. Reading one of
/// any shape must cost in proportion to its size, and this is what bounds it where a time would not.
/// </summary>
internal static class ReadingWork
{
    [ThreadStatic]
    private static long steps;

    public static long Steps => steps;

    public static void Reset() => steps = 0;

    public static void Add(long count) => steps += count;
}
