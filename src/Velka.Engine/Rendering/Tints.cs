/*
 * Builds Skia colour filters for a tint and a grey flag, and hands the same one back when asked
 * again. Find looks the pair up and, on a miss, makes room before it builds a modulating filter or
 * a grey matrix. Grey works out the matrix's sum for a single colour.
 */
using SkiaSharp;

namespace Velka.Engine.Rendering;

/// <summary>The colour filters that tint pictures and grey them out, kept for reuse.</summary>
internal sealed class Tints
{
    private const int Capacity = 256;
    private const uint OpaqueWhite = 0xffffffff;

    private static readonly Vector3 Brightness = new(0.3f, 0.59f, 0.11f);

    // A warm, lifted grey: a neutral one looks dead beside the art.
    private static readonly Vector3 GreyFloor = new(0.26f, 0.23f, 0.2f);
    private static readonly Vector3 GreyRange = new(0.72f, 0.73f, 0.73f);

    private readonly Dictionary<(uint Color, bool IsGreyed), SKColorFilter> filters = [];

    public static Color Grey(Color color)
    {
        // White has brightness 1 and gives (0.98, 0.96, 0.93); black stays at the floor.
        var grey = GreyFloor + (GreyRange * Vector3.Dot(new Vector3(color.R, color.G, color.B), Brightness));
        return new Color(grey.X, grey.Y, grey.Z, color.A);
    }

    /// <summary>Null when the picture needs no filter. Alpha is left to the paint.</summary>
    public SKColorFilter? Find(Color color, bool isGreyed)
    {
        // With alpha forced to 1, tints that differ only in opacity share a filter.
        var key = (Color: color.WithAlpha(1).Argb, isGreyed);
        if (key == (OpaqueWhite, false))
        {
            return null;
        }

        if (!filters.TryGetValue(key, out var filter))
        {
            DropAllWhenFull();
            filter = isGreyed ? CreateGrey(color) : SKColorFilter.CreateBlendMode(key.Color, SKBlendMode.Modulate);
            filters[key] = filter;
        }

        return filter;
    }

    private static SKColorFilter CreateGrey(Color tint)
    {
        // Multiplying the tint into the weights makes the matrix grey the already tinted pixel in
        // one step.
        var weights = Brightness * new Vector3(tint.R, tint.G, tint.B);
        var (r, g, b) = (weights * GreyRange.X, weights * GreyRange.Y, weights * GreyRange.Z);
        return SKColorFilter.CreateColorMatrix(
        [
            r.X, r.Y, r.Z, 0, GreyFloor.X,
            g.X, g.Y, g.Z, 0, GreyFloor.Y,
            b.X, b.Y, b.Z, 0, GreyFloor.Z,
            0, 0, 0, 1, 0,
        ]);
    }

    private void DropAllWhenFull()
    {
        if (filters.Count < Capacity)
        {
            return;
        }

        // The cache owns its filters, so callers must not keep one across a later Find.
        foreach (var filter in filters.Values)
        {
            filter.Dispose();
        }

        filters.Clear();
    }
}
