namespace Velka.Engine.Timing;

/// <summary>Every pending <see cref="TimedCall"/>, run in the order in which they were asked for.</summary>
internal static class TimedCalls
{
    private static readonly List<TimedCall> Pending = [];

    public static TimedCall Add(Script owner, Action action, float delay, float? interval)
    {
        var call = new TimedCall(owner, action, delay, interval);
        Pending.Add(call);
        return call;
    }

    public static void RunDue()
    {
        var count = Pending.Count;
        for (var i = 0; i < count; i++)
        {
            Pending[i].RunIfDue();
        }

        Pending.RemoveAll(static call => !call.IsPending);
    }
}
