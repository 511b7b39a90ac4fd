namespace Velka.Home;

/// <summary>A force-directed layout in which overlapping bubbles push each other apart.</summary>
public sealed class BubbleFDG
{
    private const float fdgRepulsion = 900000;
    private const float fdgDamping = 0.2f;
    private const float fdgThreadhold = 0.1f;
    private const float fdgMovableNodeMass = 3;
    private const int MostSteps = 50;
    private const float StepSeconds = 0.03f;

    /// <summary>Added to every distance, so that none is 0.</summary>
    private const float Softening = 0.1f;

    /// <summary>Where the bubbles must stay, whole, however hard they are pushed.</summary>
    public Rect? Bounds { get; set; }

    /// <summary>Runs the layout to its end and reports, once, where each movable node belongs.</summary>
    public void StartSimulatePos(IEnumerable<IFDGNode>? nodes, Action<int, Vector2> onSetPosition)
    {
        List<FDGNode> points = [.. (nodes ?? []).Select(node => new FDGNode(node))];
        for (var step = 0; step < MostSteps; step++)
        {
            if (UpdateFDG(points) < fdgThreadhold)
            {
                break;
            }
        }

        points.FindAll(point => !point.Source.IsPin).ForEach(point => onSetPosition(point.Source.Id, point.Position));
    }

    private static void CustomApplyCoulombsLaw(FDGNode a, FDGNode b)
    {
        var apart = a.Position - b.Position;
        var distance = apart.Length() + Softening;
        if ((a.Source.Size + b.Source.Size) / 2 >= distance)
        {
            var force = apart.Normalized * fdgRepulsion / (a.Source.IsPin || b.Source.IsPin ? distance : distance / 2);
            a.Force += force;
            b.Force -= force;
        }
    }

    /// <summary>One step; answers the energy that is left.</summary>
    private float UpdateFDG(List<FDGNode> points)
    {
        points.ForEach(a => points.ForEach(b => CustomApplyCoulombsLaw(a, b)));
        foreach (var point in points.Where(point => !point.Source.IsPin))
        {
            point.Velocity = (point.Velocity + (point.Force / fdgMovableNodeMass * StepSeconds)) * fdgDamping;
            point.Force = Vector2.Zero;
            point.Position += point.Velocity * StepSeconds;
            if (Bounds is { } bounds)
            {
                var radius = new Vector2(point.Source.Size / 2);
                point.Position = Vector2.Clamp(point.Position, bounds.Min + radius, bounds.Max - radius);
            }
        }

        return points.Sum(point => fdgMovableNodeMass * point.Velocity.LengthSquared() / 2);
    }

    private sealed class FDGNode(IFDGNode source)
    {
        public IFDGNode Source { get; } = source;

        public Vector2 Position { get; set; } = source.GetPosition(Space.Self).XY;

        public Vector2 Velocity { get; set; }

        public Vector2 Force { get; set; }
    }
}
