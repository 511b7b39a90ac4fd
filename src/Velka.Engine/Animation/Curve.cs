/*
 * Interpolates between time-sorted keys: Evaluate finds the two keys around a time and Hermite
 * blends their values and tangents, while Linear derives tangents that make that blend straight.
 */
namespace Velka.Engine.Animation;

/// <summary>A smooth function through keys. Outside them it holds the first or the last value.</summary>
public sealed class Curve(params IEnumerable<CurveKey> keys)
{
    private readonly CurveKey[] keys = [.. keys.OrderBy(key => key.Time)];

    public IReadOnlyList<CurveKey> Keys => keys;

    /// <summary>Straight lines from point to point.</summary>
    public static Curve Linear(params IReadOnlyList<(float Time, float Value)> points)
    {
        // Neighbours are taken in the order given, before the constructor sorts; equal times yield
        // 0 instead of dividing by zero.
        float Slope(int from) => from < 0 || from + 1 >= points.Count || points[from + 1].Time == points[from].Time
            ? 0
            : (points[from + 1].Value - points[from].Value) / (points[from + 1].Time - points[from].Time);

        return new Curve(points.Select((point, i) => new CurveKey(point.Time, point.Value, Slope(i - 1), Slope(i))));
    }

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0;
        }

        var next = 0;
        // Stops at the first key later than the time, so among keys sharing a time the last wins
        // and Hermite's span stays above zero.
        while (next < keys.Length && keys[next].Time <= time)
        {
            next++;
        }

        return next == 0 ? keys[0].Value
            : next == keys.Length ? keys[^1].Value
            : Hermite(keys[next - 1], keys[next], time);
    }

    private static float Hermite(CurveKey from, CurveKey to, float time)
    {
        // A non-finite tangent on either side makes a step, held until the next key.
        if (!float.IsFinite(from.OutTangent) || !float.IsFinite(to.InTangent))
        {
            return from.Value;
        }

        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var slopes = (from.OutTangent * (1 - t)) - (to.InTangent * t);
        // Values 0 to 10, span 2, both tangents 5: t = 0.25 gives 1.5625 + 0.9375 = 2.5, on the
        // straight line.
        return float.Lerp(from.Value, to.Value, t * t * (3 - (2 * t))) + (slopes * span * t * (1 - t));
    }
}
