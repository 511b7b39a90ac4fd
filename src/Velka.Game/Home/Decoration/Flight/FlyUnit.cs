namespace Velka.Home;

/// <summary>Flies one node along a quadratic curve, in world coordinates.</summary>
public static class FlyUnit
{
    /// <summary>Follows the target while it moves, and flies on to where it last was when it is destroyed.</summary>
    public static void Start(
        Vector2 source, Node target, Vector2 control, Node flyer, float time, float delay, Action? callBack)
    {
        var last = target.Position;
        RoutineRunner.Instance.StartRoutine(
            Fly(source, () => last = target.OrNull()?.Position ?? last, control, flyer, time, delay, callBack));
    }

    public static void Start(
        Vector2 source, Vector3 target, Vector2 control, Node flyer, float time, float delay, Action? callBack) =>
        RoutineRunner.Instance.StartRoutine(Fly(source, () => target, control, flyer, time, delay, callBack));

    public static Vector2 bezier(float t, Vector2 a, Vector2 b, Vector2 c) => PathMap.GetBezierPoint2(a, c, b, t);

    private static IEnumerator Fly(
        Vector2 source, Func<Vector3> target, Vector2 control, Node flyer, float time, float delay, Action? callBack)
    {
        for (var tick = -delay; tick < time; tick += GameTime.Delta)
        {
            if (tick >= 0)
            {
                flyer.OrNull()?.Position = bezier(tick / time, source, control, target().XY).ToVector3();
            }

            yield return null;
        }

        flyer.OrNull()?.Position = target().XY.ToVector3();
        callBack?.Invoke();
    }
}
