/*
 * Computes points on straight and curved segments between path nodes, and turns the loop drawn
 * under "Path" into evenly spaced point nodes. CutPath drives the second part: ReadSegments groups
 * the drawn nodes into segments, GetBezierPoint samples each, and the points are laid along those
 * samples under cutRoot, which must be empty at the start. Curves are worked out in X and Y only.
 */
namespace Wayside;

public sealed partial class PathMap
{
    /// <summary>A child of "Path" named like this bends the line between its neighbours.</summary>
    private const string ControlPrefix = "Control";

    private const int interpolation = 20;
    private const float WalkStep = 0.0005f;

    /// <summary>
    /// Two control points give a cubic curve, one in either place a quadratic, none a straight
    /// line. Reversing swaps the ends and the controls together, so the shape stays and t = 0 lies
    /// at p2. A segment lacking an end gives the zero vector.
    /// </summary>
    public static Vector2 GetBezierPoint(PathSegment? segment, float t, bool reverse)
    {
        if (segment is not { p1: not null, p2: not null })
        {
            return Vector2.Zero;
        }

        (Node begin, Node end, Node? first, Node? second) = reverse
            ? (segment.p2, segment.p1, segment.cp2, segment.cp1)
            : (segment.p1, segment.p2, segment.cp1, segment.cp2);
        if (first is not null && second is not null)
        {
            return GetBezierPoint3(begin.Position.XY, end.Position.XY, first.Position.XY, second.Position.XY, t);
        }

        return (first ?? second) is { } control
            ? GetBezierPoint2(begin.Position.XY, end.Position.XY, control.Position.XY, t)
            : GetLerpPoint(begin.Position.XY, end.Position.XY, t);
    }

    /// <summary>
    /// Blends two quadratics that share the middle points. At t = 0.5 the four points weigh 1/8,
    /// 3/8, 3/8 and 1/8 in path order.
    /// </summary>
    public static Vector2 GetBezierPoint3(Vector2 begin, Vector2 end, Vector2 first, Vector2 second, float t) =>
        Vector2.Lerp(GetBezierPoint2(begin, second, first, t), GetBezierPoint2(first, end, second, t), t);

    /// <summary>
    /// From (0, 0) to (20, 0) with the control at (10, 20), t = 0.5 blends (5, 10) and (15, 10)
    /// into (10, 10).
    /// </summary>
    public static Vector2 GetBezierPoint2(Vector2 begin, Vector2 end, Vector2 control, float t) =>
        Vector2.Lerp(Vector2.Lerp(begin, control, t), Vector2.Lerp(control, end, t), t);

    public static Vector2 GetLerpPoint(Vector2 begin, Vector2 end, float t) =>
        Vector2.Lerp(begin, end, Maths.Clamp01(t));

    /// <summary>Walks a distance along a segment, at most to its end, and advances <paramref name="t"/>.</summary>
    public static Vector2 GetBezierPointWithDistance(
        PathSegment? segment, Vector2 current, ref float t, float distance, bool reverse)
    {
        if (segment is not { p1: not null, p2: not null })
        {
            return Vector2.Zero;
        }

        var walked = 0f;
        do
        {
            // Steps before testing, so even a distance of zero advances t once, and the walk stops
            // at the first step that reaches the distance.
            t += WalkStep;
            var point = GetBezierPoint(segment, t, reverse);
            walked += Vector2.Distance(current, point);
            current = point;
        }
        while (walked < distance && t < 1);
        return current;
    }

    /// <summary>Samples the drawn loop, and places the points at equal distances along the samples.</summary>
    private void CutPath()
    {
        // With 20 samples t stops at 0.95, since the next segment begins where this one ends and
        // would repeat the point.
        Vector2[] samples =
        [
            .. ReadSegments().SelectMany(segment => Enumerable.Range(0, interpolation)
                .Select(i => GetBezierPoint(segment, (float)i / interpolation, reverse: false))),
        ];
        (Vector2 From, Vector2 To)[] chords = [.. samples.Zip(samples.Skip(1).Concat(samples.Take(1)))];
        var spacing = chords.Sum(chord => Vector2.Distance(chord.From, chord.To)) / cuttingCount;
        var ahead = 0f;
        foreach (var (from, to) in chords)
        {
            var length = Vector2.Distance(from, to);
            // Here ahead is the distance from the chord's start to the next point. With chords of
            // 10 and a spacing of 25, it goes 0, 15, 5, so the second point falls halfway along
            // the third chord. The count check stops rounding from adding a surplus point, and a
            // chord of no length never reaches the division.
            for (; ahead < length && cutRoot.ChildCount < cuttingCount; ahead += spacing)
            {
                new Node("Point", cutRoot).Position = GetLerpPoint(from, to, ahead / length).ToVector3();
            }

            ahead -= length;
        }
    }

    /// <summary>
    /// The first child comes round again to close the loop: A, Control, B yields A to B bent, then
    /// B to A straight. That child must therefore not be a control. Controls past the second are
    /// ignored.
    /// </summary>
    private IEnumerable<PathSegment> ReadSegments()
    {
        Node? start = null;
        List<Node> controls = [];
        foreach (var node in pathRoot.Children.Concat(pathRoot.Children.Take(1)))
        {
            if (node.Name.StartsWith(ControlPrefix, StringComparison.Ordinal))
            {
                controls.Add(node);
                continue;
            }

            if (start is not null)
            {
                yield return new PathSegment(start, node, controls.FirstOrDefault(), controls.ElementAtOrDefault(1));
            }

            start = node;
            controls.Clear();
        }
    }
}
