using System.Globalization;

namespace Velka.Engine.Particles;

/// <summary>
/// A number that may change over time and differ from particle to particle. As text it is a bound ("3", or the curve
/// "0=1; 1=0") or two bounds round a tilde ("2~5"), between which each particle has its place.
/// </summary>
public readonly struct ParticleValue
{
    private readonly Bound low;
    private readonly Bound high;

    private ParticleValue(Bound low, Bound high) => (this.low, this.high) = (low, high);

    public static implicit operator ParticleValue(float constant) => new(new Bound(constant), new Bound(constant));

    public static ParticleValue Parse(string text) => text.Split('~') switch
    {
        [var only] => new ParticleValue(Bound.Parse(only), Bound.Parse(only)),
        [var from, var to] => new ParticleValue(Bound.Parse(from), Bound.Parse(to)),
        _ => throw new FormatException($"\"{text}\" has more than two bounds."),
    };

    /// <param name="time">From 0 to 1, through a particle's life or the emitter's cycle.</param>
    /// <param name="chance">From 0 to 1: the particle's place between the bounds.</param>
    public float Evaluate(float time, float chance) => float.Lerp(low.At(time), high.At(time), chance);

    public override string ToString() => low.ToString() == high.ToString() ? low.ToString() : $"{low}~{high}";

    private readonly record struct Bound(float Constant, Curve? Curve = null)
    {
        public static Bound Parse(string text) =>
            text.Contains('=') ? new(0, TemplateValues.Parse<Curve>(text)) : new(TemplateValues.Parse<float>(text));

        public float At(float time) => Curve?.Evaluate(time) ?? Constant;

        public override string ToString() => Curve is null
            ? Constant.ToString(CultureInfo.InvariantCulture)
            : string.Join("; ", Curve.Keys.Select(key => FormattableString.Invariant($"{key.Time}={key.Value}")));
    }
}
