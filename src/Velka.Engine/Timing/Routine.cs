/*
 * Runs an iterator in steps, keeping nested iterators on a stack whose top is the one being
 * stepped. Routines.Start calls Advance at once, so the first step happens inside the start call;
 * after that ResumeIfDue calls it when the current wait's phase, frame and deadlines allow.
 * Stopping only makes IsRunning false, and Routines later removes the routine and calls Unwind.
 */
namespace Velka.Engine.Timing;

/// <summary>A piece of work that is spread over frames; see <see cref="Script.StartRoutine"/>.</summary>
public sealed class Routine
{
    private readonly Script owner;
    /// <summary>
    /// The owner's epoch at the start; once the owner's value differs, this routine counts as
    /// ended.
    /// </summary>
    private readonly int epoch;
    private readonly Stack<IEnumerator> calls = new();
    private bool isStopped;
    private Wait wait = Wait.NextFrame;
    private int pausedInFrame;
    private double gameDeadline;
    private double realDeadline;

    internal Routine(Script owner, IEnumerator steps)
    {
        this.owner = owner;
        epoch = owner.RoutineEpoch;
        calls.Push(steps);
    }

    public bool IsRunning => !isStopped && calls.Count > 0 && epoch == owner.RoutineEpoch && !owner.IsDestroyed;

    /// <summary>A routine that stops itself still finishes its current step.</summary>
    public void Stop() => isStopped = true;

    internal void ResumeIfDue(RoutinePhase phase)
    {
        // Both deadlines must have passed; the one a wait does not use was set to the moment of
        // the pause and so holds already. The frame check covers only Update, so an end-of-frame
        // wait can finish in the frame that yielded it.
        var isDue = IsRunning
            && wait.Phase == phase
            && (phase != RoutinePhase.Update || GameTime.Frame > pausedInFrame)
            && GameTime.HasReached(gameDeadline)
            && GameTime.RealElapsed + GameTime.Tolerance >= realDeadline;
        if (isDue)
        {
            Advance();
        }
    }

    internal void Advance()
    {
        try
        {
            // A condition is asked here right after it is yielded, so one that already holds costs
            // no frame; otherwise the loop ends and it is asked again when the routine is next
            // due.
            while (IsRunning && (wait.Condition?.Invoke() ?? true))
            {
                // Forgets the condition just met, which would otherwise be asked again after a
                // nested iterator is pushed or popped.
                wait = Wait.NextFrame;
                var steps = calls.Peek();
                if (!steps.MoveNext())
                {
                    // The caller below goes on in the same pass, without losing a frame.
                    calls.Pop();
                }
                else if (steps.Current is IEnumerator nested)
                {
                    calls.Push(nested);
                }
                else
                {
                    PauseFor(ToWait(steps.Current));
                    if (wait.Condition is null)
                    {
                        return;
                    }
                }
            }
        }
        catch (Exception error)
        {
            // Also reached when a condition throws or the yielded object cannot be waited for.
            Stop();
            Faults.Report(error);
        }
    }

    /// <summary>Lets the <c>finally</c> blocks of a routine that was cut short run.</summary>
    internal void Unwind()
    {
        // Innermost first, as an exception would leave nested calls.
        while (calls.TryPop(out var steps))
        {
            Faults.Guard(steps, static each => (each as IDisposable)?.Dispose());
        }
    }

    private static Wait ToWait(object? yielded) => yielded switch
    {
        null => Wait.NextFrame,
        Wait wait => wait,
        _ => UntilDone(yielded),
    };

    // Apart from ToWait, whose closure would otherwise be allocated on every frame of every routine.
    private static Wait UntilDone(object work) => work switch
    {
        Routine routine => Wait.While(() => routine.IsRunning),
        Tween tween => Wait.While(() => tween.IsActive),
        Task task => UntilCompleted(BackgroundWork.Announce(task)),
        _ => throw new InvalidOperationException($"A routine cannot wait for a {work.GetType().Name}."),
    };

    private static Wait UntilCompleted(Task task) => Wait.Until(() => task.IsCompleted);

    private void PauseFor(Wait next)
    {
        wait = next;
        pausedInFrame = GameTime.Frame;
        // Seconds(0.5) yielded at game time 2 is due at 2.5, while its real deadline is already
        // met.
        gameDeadline = GameTime.Elapsed + next.GameSeconds;
        realDeadline = GameTime.RealElapsed + next.UnscaledSeconds;
    }
}
