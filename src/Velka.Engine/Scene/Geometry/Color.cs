/*
 * Holds a colour as four floats and converts it to and from bytes, a packed integer and
 * hexadecimal text. Nothing clamps the channels when a colour is made or multiplied; only ToByte
 * does, on the way out. ToString writes eight digits that TryParse can read back, to the nearest
 * byte step.
 */
using System.Globalization;

namespace Velka.Engine.Scene;

/// <summary>A colour with straight alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => new(0, 0, 0, 0);

    public static Color Grey => new(0.5f, 0.5f, 0.5f);

    public static Color Red => new(1, 0, 0);

    public static Color Green => new(0, 1, 0);

    public static Color Yellow => new(1, 0.92f, 0.016f);

    /// <summary>The channels packed as 0xAARRGGBB.</summary>
    public uint Argb => (ToByte(A) << 24) | (ToByte(R) << 16) | (ToByte(G) << 8) | ToByte(B);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// A t outside 0 to 1 is not clamped and runs past the two colours.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => new(
        float.Lerp(from.R, to.R, t),
        float.Lerp(from.G, to.G, t),
        float.Lerp(from.B, to.B, t),
        float.Lerp(from.A, to.A, t));

    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"\"{text}\" is not a colour.");

    /// <summary>Reads RGB, RGBA, RRGGBB or RRGGBBAA in hexadecimal, with or without a leading "#".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        var digits = text.Trim().TrimStart('#').ToString();
        // Each digit of a short form is doubled, so "f80" becomes "ff8800" and, with the alpha
        // added below, "ff8800ff".
        if (digits.Length is 3 or 4)
        {
            digits = string.Concat(digits.Select(digit => new string(digit, 2)));
        }

        if (digits.Length == 6)
        {
            digits += "ff";
        }

        var isNumber =
            uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgba);
        // Red sits in the top byte here, whereas Argb puts alpha there. Callers must check the
        // result first: "12" parses as a number and fills the colour, yet returns false for its
        // length.
        color = FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        return isNumber && digits.Length == 8;
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public override string ToString() => $"#{ToByte(R):x2}{ToByte(G):x2}{ToByte(B):x2}{ToByte(A):x2}";

    /// <summary>
    /// Adding a half before the cast rounds to nearest, so 0.5 gives 128. Clamping first keeps the
    /// result within 255, without which a channel would spill into its neighbour in Argb.
    /// </summary>
    private static uint ToByte(float channel) => (uint)((Maths.Clamp01(channel) * 255) + 0.5f);
}
