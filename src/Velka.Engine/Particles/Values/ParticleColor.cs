namespace Velka.Engine.Particles;

/// <summary>
/// A colour that may change over time and differ from particle to particle. As text it is a colour, a gradient
/// ("0=#fff; 1=#fff0"), two of those round a tilde to blend between, or several round bars to choose from.
/// </summary>
public readonly struct ParticleColor
{
    private readonly (float Time, Color Color)[][]? gradients;
    private readonly bool blends;

    private ParticleColor((float, Color)[][] gradients, bool blends) =>
        (this.gradients, this.blends) = (gradients, blends);

    public static implicit operator ParticleColor(Color color) => new([[(0, color)]], blends: false);

    public static ParticleColor Parse(string text) =>
        new([.. text.Split('~', '|').Select(ParseGradient)], text.Contains('~'));

    /// <inheritdoc cref="ParticleValue.Evaluate"/>
    public Color Evaluate(float time, float chance) => gradients switch
    {
        null => Color.White,
        _ when blends => Color.Lerp(At(gradients[0], time), At(gradients[^1], time), chance),
        _ => At(gradients[Math.Min((int)(chance * gradients.Length), gradients.Length - 1)], time),
    };

    public override string ToString() => gradients is null
        ? Color.White.ToString()
        : string.Join(blends ? '~' : '|', gradients.Select(stops => stops is [var only]
            ? only.Color.ToString()
            : string.Join("; ", stops.Select(stop => FormattableString.Invariant($"{stop.Time}={stop.Color}")))));

    private static (float, Color)[] ParseGradient(string text) => text.Contains('=')
        ? [.. TemplateValues.Items(text).Select(stop => stop.Split('='))
            .Select(stop => (TemplateValues.Parse<float>(stop[0]), Color.Parse(stop[^1])))]
        : [(0, Color.Parse(text))];

    private static Color At((float Time, Color Color)[] stops, float time)
    {
        for (var i = 1; i < stops.Length; i++)
        {
            if (time < stops[i].Time)
            {
                var t = Maths.InverseLerp(stops[i - 1].Time, stops[i].Time, time);
                return Color.Lerp(stops[i - 1].Color, stops[i].Color, t);
            }
        }

        return stops[^1].Color;
    }
}
