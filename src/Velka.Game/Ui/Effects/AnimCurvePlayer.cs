namespace Velka.Ui;

/// <summary>Moves its node from where it started to a target, which may itself move, along a timing curve.</summary>
public sealed class AnimCurvePlayer : Script
{
    private const float SnapDistance = 0.05f;

    private Vector3 initiallyPosition;
    private float playTimer;

    /// <summary>The part of the way covered, by seconds since the start.</summary>
    [Authored]
    public Curve TimeAnimationCurve { get; set; } = Curve.Linear((0, 0), (1, 1));

    [Authored]
    public Node? targetTransform { get; set; }

    /// <summary>Set it to start a run. Arriving clears it.</summary>
    [Authored]
    public bool isPlay { get; set; }

    public bool isPlaying { get; private set; }

    protected override void Start()
    {
        isPlay = isPlaying = false;
        initiallyPosition = Node.Position;
    }

    protected override void Update()
    {
        isPlay = isPlaying = isPlay && targetTransform.IsAlive() && !StepTowards(targetTransform.Position);
        if (!isPlay)
        {
            playTimer = 0;
        }
    }

    /// <summary>True on arrival.</summary>
    private bool StepTowards(Vector3 goal)
    {
        playTimer += GameTime.Delta;
        var covered = Vector3.Distance(goal, initiallyPosition) > SnapDistance
            ? Maths.Clamp01(TimeAnimationCurve.Evaluate(playTimer))
            : 1;
        Node.Position = Vector3.Lerp(initiallyPosition, goal, covered);
        return covered >= 1;
    }
}
