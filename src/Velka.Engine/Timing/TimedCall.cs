/*
 * Holds one action and the game time at which it is due; TimedCalls polls RunIfDue and drops the
 * call once IsPending is false. Because it counts game time, it stands still while the scale is 0.
 */
namespace Velka.Engine.Timing;

/// <summary>A call that a script has put off or repeats; see <see cref="Script.After"/>.</summary>
public sealed class TimedCall
{
    private readonly Script owner;
    private readonly Action action;
    private readonly float? interval;
    private double dueAt;
    private bool isOver;

    internal TimedCall(Script owner, Action action, float delay, float? interval)
    {
        this.owner = owner;
        this.action = action;
        this.interval = interval;
        dueAt = GameTime.Elapsed + delay;
    }

    public bool IsPending => !isOver && !owner.IsDestroyed;

    public void Cancel() => isOver = true;

    internal void RunIfDue()
    {
        if (IsPending && GameTime.HasReached(dueAt))
        {
            // Set before the action runs, so that a Cancel from inside it is not overwritten.
            isOver = interval is null;
            // Counts from the due time and not from now, so late runs do not add up to a drift.
            dueAt += interval ?? 0;
            Faults.Guard(action);
        }
    }
}
