/*
 * Keeps one copy of an arrow template and moves it to whatever SetTarget was last given. SetTarget
 * makes the copy if there is none, lays it on the target and passes on to one of four short
 * methods, which differ only in side and turn and share StartBounce. The target's position is read
 * once in each call, so a target that moves needs another call.
 */
namespace Velka.Home;

/// <summary>An arrow that bounces beside something in the room. Its distances are in the room's units.</summary>
public sealed class Arrow : Script
{
    public const int LEFT = 1;
    public const int RIGHT = 2;
    public const int UP = 3;
    public const int DOWN = 4;

    private const float Gap = 2;
    private const float Bounce = 0.5f;
    private const float BounceSeconds = 0.5f;

    private Node? _arrow;
    /// <summary>
    /// Read from the fresh copy, because SetTarget overwrites the copy's own scale. A template of
    /// 0.5 shown at scale 2 is 1 on every call and does not grow.
    /// </summary>
    private Vector3 templateScale;

    public Node? _target { get; private set; }

    /// <param name="target">What the arrow points at.</param>
    /// <param name="dir">The way it points; with any other value it lies still on the target.</param>
    /// <param name="scale">Of its size and of its distance.</param>
    public void SetTarget(Node target, int dir, float scale)
    {
        // A destroyed copy counts as none and is made again. Without a template the call ends
        // here, and the former target stays.
        if ((_arrow = _arrow.OrNull() ?? CreateArrow()) is null)
        {
            return;
        }

        _target = target;
        // The bounce loops forever, so it has to end before the arrow is placed anew.
        _arrow.KillTweens();
        _arrow.LocalScale = templateScale * scale;
        _arrow.Position = target.Position;
        Action<Node, float>? animate = dir switch
        {
            LEFT => LeftArrowAnimation,
            RIGHT => RightArrowAnimation,
            UP => UpArrowAnimation,
            DOWN => BottomArrowAnimation,
            _ => null,
        };
        animate?.Invoke(target, scale);
    }

    /// <summary>
    /// The side is where the arrow stands, opposite to the way it points: this one stands to the
    /// right.
    /// </summary>
    private void LeftArrowAnimation(Node target, float scale) => StartBounce(target, scale, Vector3.UnitX, -90);

    private void RightArrowAnimation(Node target, float scale) => StartBounce(target, scale, -Vector3.UnitX, 90);

    private void UpArrowAnimation(Node target, float scale) => StartBounce(target, scale, -Vector3.UnitY, 180);

    private void BottomArrowAnimation(Node target, float scale) => StartBounce(target, scale, Vector3.UnitY, 0);

    private void StartBounce(Node target, float scale, Vector3 side, float degrees)
    {
        // Scale stretches the gap but not the bounce: at scale 2 the arrow swings between 4 and
        // 4.5 units from the target.
        var nearest = target.Position + (side * Gap * scale);
        var farthest = nearest + (side * Bounce);
        (_arrow!.Position, _arrow.Euler) = (nearest, new Vector3(0, 0, degrees));
        var bounce = side.X != 0
            ? _arrow.TweenMoveX(farthest.X, BounceSeconds)
            : _arrow.TweenMoveY(farthest.Y, BounceSeconds);
        bounce.SetEase(Ease.OutQuad).SetLoops(Tween.Forever, LoopMode.Yoyo);
    }

    private Node? CreateArrow()
    {
        var arrow = ResourcesManager.Instance.LoadResource<Template>(PathManager.HomeNodeTemplates("Arrow"))
            ?.Instantiate(Node);
        templateScale = arrow?.LocalScale ?? default;
        return arrow;
    }
}
