namespace Velka.Home;

/// <summary>Flies copies of a node to a target, each a little slower than the one before.</summary>
public static class TransformFly
{
    private const float Stagger = 0.15f;

    /// <summary>How far the control point lies from the straight line's middle: a tenth of the screen.</summary>
    private const float Bend = Screen.Height / 10f;

    public enum ControlType
    {
        Left,
        Right,
    }

    /// <summary>Calls back with each copy's index as it arrives, and answers how long they all take.</summary>
    public static float FlyToTargetPos(
        Vector3 source, Vector3 target, Node template, Node? effect, Node? parent, FlyData data,
        Action<int>? callBack, float callBackDelay)
    {
        var control = getControlType(source, target, data.controlType);
        return FlyCopies(source, template, effect, parent, data, callBack, callBackDelay, (copy, time, arrived) =>
            FlyUnit.Start(source.XY, target, control, copy, time, 0, arrived));
    }

    /// <summary>Like <see cref="FlyToTargetPos"/>, to a target that may move.</summary>
    public static float FlyToTargetTransform(
        Vector3 source, Node target, Node template, Node? effect, Node? parent, FlyData data,
        Action<int>? callBack, float callBackDelay)
    {
        var control = getControlType(source, target.Position, data.controlType);
        return FlyCopies(source, template, effect, parent, data, callBack, callBackDelay, (copy, time, arrived) =>
            FlyUnit.Start(source.XY, target, control, copy, time, 0, arrived));
    }

    public static float FlyToTargetTransform(
        Node source, Node target, Node template, Node? effect, Node? parent, FlyData data, Action<int>? callBack) =>
        FlyToTargetTransform(source.Position, target, template, effect, parent, data, callBack, 0);

    /// <summary>The control point of the curve between two points.</summary>
    public static Vector2 getControlType(Vector3 source, Vector3 target, ControlType type)
    {
        var way = (target - source).XY;
        var middle = source.XY + (way / 2);
        var aside = new Vector2(way.Y, -way.X) - middle;
        return middle + (aside.Normalized * (type == ControlType.Left ? Math.Min(Bend, aside.Length()) : -Bend));
    }

    public static IEnumerator DelayCall(float delay, Action<int>? action, int index)
    {
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
        }

        action?.Invoke(index);
    }

    private static float FlyCopies(
        Vector3 source, Node template, Node? effect, Node? parent, FlyData data,
        Action<int>? callBack, float callBackDelay, Action<Node, float, Action> fly)
    {
        foreach (var index in Enumerable.Range(0, Math.Max(data.objCount, 0)))
        {
            var copy = template.Clone(parent);
            copy.Position = source;
            copy.SetActive(true);
            effect?.Clone(copy).LocalPosition = Vector3.Zero;
            var time = data.duration + (index * Stagger);
            if (data.scaleAnimate)
            {
                copy.TweenScale(data.scaleTo, time);
            }

            fly(copy, time, () =>
            {
                SceneNodeFactory.Destroy(copy);
                RoutineRunner.Instance.StartRoutine(DelayCall(callBackDelay, callBack, index));
            });
        }

        return data.duration + (data.objCount * Stagger);
    }

    /// <summary>How many copies fly, and how. The duration is the first copy's.</summary>
    public readonly record struct FlyData(
        int objCount, float duration, bool scaleAnimate, float scaleTo, ControlType controlType)
    {
        public static FlyData defaultOne => new(3, 0.5f, false, 1, ControlType.Left);
    }
}
