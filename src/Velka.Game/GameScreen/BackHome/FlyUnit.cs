/*
 * Moves one node along a curve to a fixed point or a live node, then calls back. Both Start
 * overloads record the target and hand over to Launch, which fills in the rest and starts Fly as a
 * routine of its own.
 */
namespace Velka.GameScreen;

/// <summary>One node's flight along a quadratic curve. The flight works on a copy of this value.</summary>
public struct FlyUnit
{
    private Vector2 _srcPos;
    private Vector2 _controlPos;
    private Node? _destTransform;
    private Vector3 _destPos;
    private float _timeTotal;
    private float _timeDelay;
    private Action? _callBack;
    private float _tick;
    private Node _transform;

    public static Vector2 bezier(float t, Vector2 a, Vector2 b, Vector2 c)
    {
        // The clamp puts a last step that overshoots the time exactly on c. With a (0,0), b (0,2),
        // c (4,0) and t 0.5, the inner points are (0,1) and (2,1) and the result is (1,1): b bends
        // the curve without lying on it.
        t = Maths.Clamp01(t);
        return Vector2.Lerp(Vector2.Lerp(a, b, t), Vector2.Lerp(b, c, t), t);
    }

    /// <summary>Flies to a node, following it when it moves.</summary>
    public void Start(
        Vector2 source, Node target, Vector2 control, Node moved, float seconds, float delay, Action? callBack)
    {
        (_destTransform, _destPos) = (target, target.Position);
        Launch(source, control, moved, seconds, delay, callBack);
    }

    public void Start(
        Vector2 source, Vector3 target, Vector2 control, Node moved, float seconds, float delay, Action? callBack)
    {
        (_destTransform, _destPos) = (null, target);
        Launch(source, control, moved, seconds, delay, callBack);
    }

    private void Launch(Vector2 source, Vector2 control, Node moved, float seconds, float delay, Action? callBack)
    {
        (_srcPos, _controlPos, _transform) = (source, control, moved);
        (_timeTotal, _timeDelay, _callBack, _tick) = (seconds, delay, callBack, 0);
        // Calling Fly copies the struct, so the fields must be set by now.
        RoutineRunner.Instance.StartRoutine(Fly());
    }

    /// <summary>A node that is destroyed on its way never calls back.</summary>
    private IEnumerator Fly()
    {
        while (_timeDelay > 0)
        {
            _timeDelay -= GameTime.Delta;
            yield return null;
        }

        // A total time of 0 skips the loop, so nothing is divided by it.
        while (_transform.IsAlive() && _tick < _timeTotal)
        {
            _tick += GameTime.Delta;
            // Once the target is gone, the flight goes on to its last known position.
            _destPos = _destTransform.OrNull()?.Position ?? _destPos;
            var point = bezier(_tick / _timeTotal, _srcPos, _controlPos, _destPos.XY);
            _transform.Position = point.ToVector3(_transform.Position.Z);
            yield return null;
        }

        if (_transform.IsAlive())
        {
            _transform.PauseTweens();
            _callBack?.Invoke();
        }
    }
}
