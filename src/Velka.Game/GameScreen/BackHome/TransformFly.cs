namespace Velka.GameScreen;

/// <summary>Flies copies of a node along a curve. They leave together and arrive one after another.</summary>
public static class TransformFly
{
    private const float ArrivalInterval = 0.15f;
    private const float AtOnce = -1;

    /// <summary>The curve is worked out in units of this many canvas units, so that its bend can be seen.</summary>
    private const float CurveUnit = 100;

    /// <summary>The side to which the curve bends.</summary>
    public enum ControlType
    {
        Left,
        Right,
    }

    /// <summary>Tells <paramref name="arrived"/> each copy's index, and answers a time by which all are in.</summary>
    public static float FlyToTargetPos(
        Vector3 source, Vector3 target, Node template, Template? effect, Node parent, FlyData data,
        Action<int>? arrived, float callDelay = AtOnce) =>
        Fly(source, target, null, template, effect, parent, data, arrived, callDelay);

    /// <summary>The same, with copies that follow the target when it moves.</summary>
    public static float FlyToTargetTransform(
        Vector3 source, Node target, Node template, Template? effect, Node parent, FlyData data,
        Action<int>? arrived, float callDelay = AtOnce) =>
        Fly(source, target.Position, target, template, effect, parent, data, arrived, callDelay);

    public static float FlyToTargetTransform(
        Node source, Node target, Node template, Template? effect, Node parent, FlyData data, Action<int>? arrived) =>
        FlyToTargetTransform(source.Position, target, template, effect, parent, data, arrived);

    /// <summary>The curve's control point, one unit to the side of the way's middle.</summary>
    public static Vector2 getControlType(Vector3 source, Vector3 target, ControlType controlType)
    {
        var way = (target - source).XY;
        var middle = source.XY + (way / 2);
        var aside = new Vector2(way.Y, -way.X);
        var distance = Vector2.Distance(middle, aside);
        var step = controlType == ControlType.Left ? 1 : -1;
        return distance == 0 || distance <= step ? aside : middle + ((aside - middle) / distance * step);
    }

    /// <summary>The control point of a flight between two points of the canvas.</summary>
    public static Vector2 ControlPoint(Vector3 source, Vector3 target, ControlType controlType) =>
        getControlType(source / CurveUnit, target / CurveUnit, controlType) * CurveUnit;

    /// <summary>A negative delay calls at once.</summary>
    public static IEnumerator DelayCall(float delay, Action<int>? action, int index)
    {
        if (delay >= 0)
        {
            yield return Wait.Seconds(delay);
        }

        action?.Invoke(index);
    }

    private static float Fly(
        Vector3 source, Vector3 target, Node? followed, Node template, Template? effect, Node parent, FlyData data,
        Action<int>? arrived, float callDelay)
    {
        var control = ControlPoint(source, target, data.controlType);
        foreach (var index in Enumerable.Range(0, Math.Max(data.objCount, 0)))
        {
            var copy = template.Clone(parent);
            copy.Position = source;
            copy.SetActive(true);
            effect?.Instantiate(copy).LocalPosition = Vector3.Zero;
            var seconds = data.duration + (index * ArrivalInterval);
            if (data.scaleAnimate)
            {
                copy.TweenScale(data.scaleTo, seconds);
            }

            if (followed is null)
            {
                default(FlyUnit).Start(source.XY, target, control, copy, seconds, 0, Arrive);
            }
            else
            {
                default(FlyUnit).Start(source.XY, followed, control, copy, seconds, 0, Arrive);
            }

            void Arrive()
            {
                copy.Destroy();
                RoutineRunner.Instance.StartRoutine(DelayCall(callDelay, arrived, index));
            }
        }

        return data.duration + (data.objCount * ArrivalInterval);
    }

    /// <summary>How many copies fly, and how. <paramref name="duration"/> is the first copy's time.</summary>
    public record struct FlyData(
        int objCount, float duration, bool scaleAnimate, float scaleTo, ControlType controlType, Node? targetTF)
    {
        private static readonly FlyData _defaultData = new(3, 0.5f, false, 1, ControlType.Left, null);

        public static FlyData defaultOne => _defaultData;
    }
}
