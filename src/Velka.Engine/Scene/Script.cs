namespace Velka.Engine.Scene;

/// <summary>A component that takes part in the frame loop and can run routines.</summary>
public abstract class Script : Component
{
    private bool hasStarted;

    /// <summary>Whether the stage's list holds this script; the stage drops idle scripts between frames.</summary>
    internal bool IsListed { get; set; }

    /// <summary>Raised to stop every routine started so far: a routine lives only while its epoch is current.</summary>
    internal int RoutineEpoch { get; private set; }

    /// <summary>
    /// Runs the routine's first step now and the rest on later frames. It stops when this script is destroyed or its
    /// node deactivated; merely disabling the script lets it run on.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps) => Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => RoutineEpoch++;

    /// <summary>Calls once after a delay of game time, unless this script is destroyed first.</summary>
    public TimedCall After(float seconds, Action action) => TimedCalls.Add(this, action, seconds, interval: null);

    /// <summary>Calls after a delay and then at every interval of game time, until cancelled or destroyed.</summary>
    public TimedCall Repeat(Action action, float delay, float interval) =>
        TimedCalls.Add(this, action, delay, interval);

    internal override void Refresh()
    {
        if (Node is { ActiveInHierarchy: false })
        {
            StopAllRoutines();
        }

        base.Refresh();
        if (IsActiveAndEnabled)
        {
            Stage.Enlist(this);
        }
    }

    internal void Run(ScriptPhase phase)
    {
        try
        {
            if (!hasStarted)
            {
                if (phase == ScriptPhase.Start)
                {
                    hasStarted = true;
                    Start();
                }

                return;
            }

            switch (phase)
            {
                case ScriptPhase.FixedUpdate:
                    FixedUpdate();
                    break;
                case ScriptPhase.Update:
                    Update();
                    break;
                case ScriptPhase.Animate:
                    Animate();
                    break;
                case ScriptPhase.LateUpdate:
                    LateUpdate();
                    break;
            }
        }
        catch (Exception error)
        {
            Faults.Report(error);
        }
    }

    internal void NotifyPause(bool paused) => OnApplicationPause(paused);

    internal void NotifyFocus(bool focused) => OnApplicationFocus(focused);

    internal void NotifyQuit() => OnApplicationQuit();

    /// <summary>The engine's own step between the tweens and the late update.</summary>
    private protected virtual void Animate()
    {
    }

    /// <summary>Runs once, before the first update.</summary>
    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }
}
