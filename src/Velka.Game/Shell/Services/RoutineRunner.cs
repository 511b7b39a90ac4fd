/*
 * Lends a script to code that has none: Init puts a RoutineHost on a node of its own, and every
 * start or stop is passed on to that host. Before Init and after Release there is no host, so
 * StartRoutine returns null and the stop calls do nothing.
 */
namespace Framework;

/// <summary>Runs routines for code that is no script, and routines that must outlive their window.</summary>
public sealed class RoutineRunner : GlobalSystem<RoutineRunner>, IInitable
{
    private readonly Node node = SceneNodeFactory.Create();
    private RoutineHost? _routineHost;

    public void Init()
    {
        node.Name = typeof(RoutineRunner).FullName!;
        _routineHost = node.Add<RoutineHost>();
    }

    public void Release()
    {
        _routineHost = null;
        SceneNodeFactory.Destroy(node);
    }

    public Routine? StartRoutine(IEnumerator? routine) =>
        routine is null ? null : _routineHost.OrNull()?.StartRoutine(routine);

    public void StopRoutine(Routine? handle)
    {
        if (handle is not null)
        {
            _routineHost.OrNull()?.StopRoutine(handle);
        }
    }

    public void StopAllRoutines() => _routineHost.OrNull()?.StopAllRoutines();
}
