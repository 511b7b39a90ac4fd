/*
 * Turns text cells into numbers, flags and colours, whatever the device's culture. The number
 * methods share Parse and differ in type and admitted styles; a failed read looks the same as a
 * real 0. HexToColor does not share this tolerance and throws on malformed digits.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Velka.Config;

/// <summary>Tolerant parsing in the invariant culture: what cannot be read is 0 or false.</summary>
public static class StringExtension
{
    /// <summary>Tables write "none" for a cell that is left empty.</summary>
    public static bool IsEmptyString([NotNullWhen(false)] this string? text) => text is null or "" or "none";

    public static bool ToBool(this string? text) => bool.TryParse(text, out var value) && value;

    /// <summary>
    /// Integer style admits no decimal point, so "5.0" gives 0 here but 5 in ToInt; "256" overflows
    /// and gives 0.
    /// </summary>
    public static byte ToByte(this string? text) => Parse<byte>(text, NumberStyles.Integer);

    public static sbyte ToSbyte(this string? text) => Parse<sbyte>(text, NumberStyles.Number);

    public static short ToShort(this string? text) => Parse<short>(text, NumberStyles.Number);

    public static int ToInt(this string? text) => Parse<int>(text, NumberStyles.Number);

    public static long ToLong(this string? text) => Parse<long>(text, NumberStyles.Number);

    public static ushort ToUShort(this string? text) => Parse<ushort>(text, NumberStyles.Number);

    public static uint ToUInt(this string? text) => Parse<uint>(text, NumberStyles.Number);

    public static ulong ToULong(this string? text) => Parse<ulong>(text, NumberStyles.Number);

    public static float ToFloat(this string? text) => Parse<float>(text, NumberStyles.Float);

    public static double ToDouble(this string? text) => Parse<double>(text, NumberStyles.Any);

    public static decimal ToDecimal(this string? text) => Parse<decimal>(text, NumberStyles.Any);

    /// <summary>Reads RRGGBB or RRGGBBAA, without a leading "#".</summary>
    /// <exception cref="FormatException">A pair of digits is malformed.</exception>
    public static Color HexToColor(this string hex)
    {
        // Alpha is read only from eight characters on: "FF8000" gives 1, about 0.5, 0 and alpha 1.
        return new Color(Channel(0), Channel(1), Channel(2), hex.Length > 7 ? Channel(3) : 1);

        float Channel(int index) =>
            byte.Parse(hex.AsSpan(index * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
    }

    /// <summary>
    /// The finite check turns "NaN", "Infinity" and floating-point overflow into 0 as well.
    /// </summary>
    private static T Parse<T>(string? text, NumberStyles styles)
        where T : struct, INumberBase<T> =>
        T.TryParse(text, styles, CultureInfo.InvariantCulture, out var value) && T.IsFinite(value) ? value : T.Zero;
}
