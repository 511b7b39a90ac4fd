namespace Velka.Ui;

/// <summary>Bends the one-line label on its node along an arc round the node's origin, clockwise.</summary>
public sealed class CircleText : Script
{
    private Label? label;

    [Authored]
    public float radius { get; set; } = 50;

    /// <summary>Where the first character stands, in degrees anticlockwise from straight up.</summary>
    [Authored]
    public float srcAngle { get; set; } = 90;

    /// <summary>Shared out among all characters, though spaces take up none of it.</summary>
    [Authored]
    public float totalDegree { get; set; } = 180;

    public void PutAroundCircle(float baseDegree)
    {
        if (label is not { CharacterCount: > 0 and var count })
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            if (label.IsCharacterVisible(i))
            {
                var (sin, cos) = float.SinCos(float.DegreesToRadians(baseDegree));
                label.Place(i, new GlyphPlacement(new Vector2(-sin, cos) * radius, baseDegree));
                baseDegree -= totalDegree / count;
            }
        }
    }

    protected override void Awake() => label = Node.Get<Label>();

    protected override void Start() => PutAroundCircle(srcAngle);

    // Late, because a new text is straight until it is bent and must not be drawn so.
    protected override void LateUpdate() => PutAroundCircle(srcAngle);
}
