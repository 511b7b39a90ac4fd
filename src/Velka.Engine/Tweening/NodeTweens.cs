/*
 * Builds tweens for a node's position, scale, rotation and alpha by handing Tween.Value a getter,
 * a setter and a blend function. The tweens play from their creation without a further call, and
 * read their start value only after their delay. The node is the target throughout, which is what
 * the kill, pause and resume methods search by.
 */
namespace Velka.Engine.Tweening;

/// <summary>The everyday tweens. Each has its node as target, so that <see cref="KillTweens"/> finds it.</summary>
public static class NodeTweens
{
    /// <summary>
    /// Writes the whole vector, so it overrides a single-axis tween of the same position that was
    /// created earlier and steps before it.
    /// </summary>
    public static Tween TweenMove(this Node node, Vector3 to, float duration) =>
        Tween.Value(node, () => node.Position, value => node.Position = value, to, duration, Vector3.Lerp);

    public static Tween TweenLocalMove(this Node node, Vector3 to, float duration) =>
        Tween.Value(node, () => node.LocalPosition, value => node.LocalPosition = value, to, duration, Vector3.Lerp);

    public static Tween TweenAnchoredMove(this Node node, Vector2 to, float duration) => Tween.Value(
        node, () => node.AnchoredPosition, value => node.AnchoredPosition = value, to, duration, Vector2.Lerp);

    /// <summary>
    /// Rereads the position at each write and replaces only X, so a TweenMoveY can run beside it.
    /// </summary>
    public static Tween TweenMoveX(this Node node, float to, float duration) =>
        node.Axis(() => node.Position.X, x => node.Position = node.Position with { X = x }, to, duration);

    public static Tween TweenMoveY(this Node node, float to, float duration) =>
        node.Axis(() => node.Position.Y, y => node.Position = node.Position with { Y = y }, to, duration);

    public static Tween TweenLocalMoveX(this Node node, float to, float duration) => node.Axis(
        () => node.LocalPosition.X, x => node.LocalPosition = node.LocalPosition with { X = x }, to, duration);

    public static Tween TweenLocalMoveY(this Node node, float to, float duration) => node.Axis(
        () => node.LocalPosition.Y, y => node.LocalPosition = node.LocalPosition with { Y = y }, to, duration);

    /// <summary>A relative move that adds to whatever else moves the node meanwhile.</summary>
    public static Tween TweenLocalMoveBy(this Node node, Vector3 offset, float duration)
    {
        // How much of the offset is in the node's position so far. Each write adds only the
        // difference: values of 4 and then 10 add 4 and 6, and a return to 0 takes all 10 out
        // again.
        var applied = Vector3.Zero;
        void Move(Vector3 value)
        {
            node.LocalPosition += value - applied;
            applied = value;
        }

        return Tween.Value(node, () => Vector3.Zero, Move, offset, duration, Vector3.Lerp);
    }

    public static Tween TweenScale(this Node node, Vector3 to, float duration) =>
        Tween.Value(node, () => node.LocalScale, value => node.LocalScale = value, to, duration, Vector3.Lerp);

    /// <summary>
    /// Gives all three axes the same end value, so (1, 2, 1) tweened to 3 ends at (3, 3, 3).
    /// </summary>
    public static Tween TweenScale(this Node node, float to, float duration) =>
        node.TweenScale(new Vector3(to), duration);

    /// <summary>Runs through the angles as they are given, so 720 is two full turns.</summary>
    public static Tween TweenLocalRotate(this Node node, Vector3 euler, float duration) =>
        Tween.Value(node, () => node.LocalEuler, value => node.LocalEuler = value, euler, duration, Vector3.Lerp);

    /// <summary>
    /// The target is the component's node, so KillTweens on that node ends the fade too.
    /// </summary>
    public static Tween TweenFade<T>(this T component, float to, float duration) where T : Component, IFadable =>
        component.Node.Axis(() => component.Alpha, alpha => component.Alpha = alpha, to, duration);

    /// <summary>
    /// Works on a snapshot, so tweens made by completion callbacks are not killed with the rest.
    /// With complete set, an endless tween just stops where it is. A tween inside a sequence is not
    /// found; the sequence must itself have the node as target.
    /// </summary>
    public static void KillTweens(this Node node, bool complete = false) =>
        Tween.Of(node).ForEach(tween => tween.Kill(complete));

    /// <summary>
    /// A paused tween gathers no elapsed time, in its delay either, so it resumes where it stopped.
    /// </summary>
    public static void PauseTweens(this Node node) => Tween.Of(node).ForEach(tween => tween.Pause());

    public static void ResumeTweens(this Node node) => Tween.Of(node).ForEach(tween => tween.Resume());

    private static Tween Axis(this Node node, Func<float> get, Action<float> set, float to, float duration) =>
        Tween.Value(node, get, set, to, duration, float.Lerp);
}
