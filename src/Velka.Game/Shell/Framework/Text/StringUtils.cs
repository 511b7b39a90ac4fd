/*
 * Turns configuration strings into numbers, lists, vectors, colours and camera poses, and reshapes
 * names. Numbers are read with the invariant culture, so a decimal point means the same under any
 * regional setting. A pose is split on semicolons, and its first two parts go on to the vector
 * parser, which splits on commas.
 */
using System.Globalization;

namespace Framework;

/// <summary>Parsers for the values written in configuration texts. Bad input gives a fallback, not an error.</summary>
public static class StringUtils
{
    private const float DefaultFieldOfView = 55f;
    private const float FullChannel = 255f;

    public static int StringToInt(string? text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public static uint StringToUInt(string? text) =>
        uint.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>
    /// Unreadable items become 0 instead of being dropped, so positions hold: "4,x,6" gives 4, 0,
    /// 6. Null gives an empty list.
    /// </summary>
    public static List<int> StringToIntList(string? text) => [.. text?.Split(',').Select(StringToInt) ?? []];

    /// <summary>Reads "x,y,z".</summary>
    public static Vector3 StringToVector3(string? text) =>
        text?.Split(',') is [var x, var y, var z, ..] && (Number(x), Number(y), Number(z)) is ({ } a, { } b, { } c)
            ? new Vector3(a, b, c)
            : Vector3.Zero;

    /// <summary>Reads a camera pose, "x,y,z;a,b,c;f": position, Euler angles and field of view.</summary>
    public static bool ParsePosAndRot(string? text, out Vector3 position, out Quaternion rotation, out float fov)
    {
        // Exactly three parts and a readable field of view decide success. An unreadable position
        // or turn becomes the zero vector, and the result is still true.
        if (text?.Split(';') is [var place, var turn, var view] && Number(view) is { } fieldOfView)
        {
            var angles = Vector3.DegreesToRadians(StringToVector3(turn));
            position = StringToVector3(place);
            // The text lists angles as x, y, z in degrees; this call wants radians with the turn
            // about y first.
            rotation = Quaternion.CreateFromYawPitchRoll(angles.Y, angles.X, angles.Z);
            fov = fieldOfView;
            return true;
        }

        (position, rotation, fov) = (Vector3.One, Quaternion.Identity, DefaultFieldOfView);
        return false;
    }

    /// <summary>Reads "RRGGBB" as an opaque colour; white for anything that is no hexadecimal number.</summary>
    public static Color StringToColor(string? text) =>
        int.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb)
            ? new Color((rgb >> 16) / FullChannel, (rgb >> 8) % 256 / FullChannel, rgb % 256 / FullChannel, 1)
            : Color.White;

    /// <summary>LEVEL_START becomes LevelStart.</summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(name))]
    public static string? UPPER_UNDERLINE_2_UpperCamelCase(string? name) => name is null
        ? null
        : string.Concat(name.Split('_', StringSplitOptions.RemoveEmptyEntries)
            .Select(word => char.ToUpperInvariant(word[0]) + word[1..].ToLowerInvariant()));

    public static string GetDummyString(int length) => new(' ', length);

    /// <summary>
    /// Null marks unreadable text, so callers can tell it from a real 0.
    /// </summary>
    private static float? Number(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : null;
}
