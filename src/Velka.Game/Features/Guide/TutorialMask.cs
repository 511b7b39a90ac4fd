/*
 * Turns a guide step into a hole in the dimming and decides which touches the dimming takes.
 * SetConfig looks up the step's targets, derives the hole's radius from the first one and opens
 * the spotlight wider than that. Update then eases it to size frame by frame, and once a second
 * re-reads where the targets are. GetRadius is meaningful only after SetConfig, which the guide
 * window calls before it places the tip.
 */
namespace Velka.Features;

/// <summary>Keeps the spotlight on a step's main target, and lets the pointer through at every target.</summary>
public sealed class TutorialMask : Script, IHitFilter
{
    private const float MIN_RADIUS = 15;
    private const float RadiusMargin = 1.2f;
    private const float OpeningScale = 1.3f;
    private const float SmoothSeconds = 0.3f;
    private const double RefreshSeconds = 1;

    private TableGuide? _config;
    private Node?[] _targets = [];
    /// <summary>
    /// Centres of the living targets only, so an index here need not match the same index in
    /// _targets.
    /// </summary>
    private Vector2[] _targetScreenPoints = [];
    private float _radius;
    private float _yVelocity;
    private double _updateTargetDelta;

    private Spotlight _maskImage => Node.Get<Spotlight>()!;

    private Node? MainTarget => _targets.FirstOrDefault().OrNull();

    public float GetRadius() => _radius;

    public void SetConfig(TableGuide? config)
    {
        // A null config changes nothing: the previous step's targets and radius stay in force.
        if (config is null)
        {
            return;
        }

        _config = config;
        _targets = GuideSubSystem.Instance.GetTargets(config);
        // Half the longer side, at least 15, plus a fifth: a 100 by 40 target gives 60, a 10 by 10
        // one gives 18. Without a main target the radius is 0, and since the hit test is strict,
        // no touch passes.
        _radius = MainTarget?.Rect is { } rect
            ? Math.Max(Math.Max(rect.Width, rect.Height) / 2, MIN_RADIUS) * RadiusMargin
            : 0;
        updateCenterAndRange(animate: true);
        _maskImage.HitTarget = config.rayCast;
        _maskImage.Color = config.clearMask ? Color.Clear : Color.White;
    }

    /// <summary>Whether the dimming takes a touch at this point of the screen.</summary>
    public bool IsRaycastLocationValid(Vector2 sp) =>
        _config is not { blockAll: false } || !_targetScreenPoints.Any(point => Vector2.Distance(sp, point) < _radius);

    bool IHitFilter.AcceptsHit(Vector2 screenPoint) => IsRaycastLocationValid(screenPoint);

    protected override void Update()
    {
        if (MainTarget is not null)
        {
            _maskImage.Radius = SmoothDamp(_maskImage.Radius, _radius, ref _yVelocity);
        }

        _updateTargetDelta -= GameTime.Delta;
        if (_updateTargetDelta <= 0)
        {
            updateCenterAndRange(animate: false);
        }
    }

    /// <summary>One frame of a critically damped spring.</summary>
    private static float SmoothDamp(float current, float goal, ref float velocity)
    {
        // This is the exact solution for the elapsed time, not a step-wise estimate, so a long
        // frame cannot make the radius overshoot wildly or diverge.
        const float Stiffness = 2 / SmoothSeconds;
        var offset = current - goal;
        var pull = (velocity + (Stiffness * offset)) * GameTime.Delta;
        var decay = MathF.Exp(-Stiffness * GameTime.Delta);
        velocity = (velocity - (Stiffness * pull)) * decay;
        return goal + ((offset + pull) * decay);
    }

    private void updateCenterAndRange(bool animate)
    {
        (_updateTargetDelta, _yVelocity) = (RefreshSeconds, 0);
        // Targets may move or die while the step is shown, so positions are read afresh; the nodes
        // themselves are looked up only in SetConfig.
        _targetScreenPoints = [.. _targets.OfType<Node>().Where(target => target.IsAlive()).Select(Screen.CenterOf)];
        _maskImage.Center = MainTarget?.WorldRect.Center ?? Vector2.Zero;
        // Opening at 1.3 times the radius gives Update something to shrink, such as 78 down to 60.
        // A periodic refresh sets the exact radius instead, which also ends any remaining easing.
        _maskImage.Radius = MainTarget is null ? 0 : _radius * (animate ? OpeningScale : 1);
    }
}
