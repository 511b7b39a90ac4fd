using SkiaSharp;

namespace Velka.Engine.Rendering;

/// <summary>
/// The pixels that a picture draws again, as a few rectangles. Changes far apart, such as a bar sliding in at the top
/// and dust settling at the bottom, stay apart, so that the room between them is not drawn again for nothing.
/// </summary>
internal sealed class DirtyArea
{
    // Each part walks the drawables once more; beyond a few, joining costs less than that.
    public const int MostParts = 4;

    // Parts that would add this few pixels by joining are drawn as one.
    private const long JoinedForFree = 32 * 32;

    private readonly SKRectI[] parts = new SKRectI[MostParts];

    public int Count { get; private set; }

    public bool IsEmpty => Count == 0;

    public ReadOnlySpan<SKRectI> Parts => parts.AsSpan(0, Count);

    /// <summary>The pixels of all parts; where parts overlap, counted twice, as they are drawn.</summary>
    public long Pixels
    {
        get
        {
            var pixels = 0L;
            foreach (var part in Parts)
            {
                pixels += Area(part);
            }

            return pixels;
        }
    }

    public void Clear() => Count = 0;

    public void SetWhole(SKRectI whole)
    {
        Clear();
        Add(whole);
    }

    /// <summary>Adds pixels, joined with a part where that draws few more, or with the nearest when parts run out.</summary>
    public void Add(SKRectI more)
    {
        if (more.Width <= 0 || more.Height <= 0)
        {
            return;
        }

        for (var i = 0; i < Count;)
        {
            if (Extra(parts[i], more) <= JoinedForFree)
            {
                more = SKRectI.Union(parts[i], more);
                RemoveAt(i);
                i = 0;
            }
            else
            {
                i++;
            }
        }

        if (Count == MostParts)
        {
            var nearest = 0;
            for (var i = 1; i < Count; i++)
            {
                if (Extra(parts[i], more) < Extra(parts[nearest], more))
                {
                    nearest = i;
                }
            }

            more = SKRectI.Union(parts[nearest], more);
            RemoveAt(nearest);
            Add(more);
            return;
        }

        parts[Count++] = more;
    }

    /// <summary>Cuts every part to the viewport, across its whole width where the surface redraws whole rows.</summary>
    public void Fit(SKRectI viewport, bool wholeRows)
    {
        Span<SKRectI> fitted = stackalloc SKRectI[MostParts];
        var count = 0;
        foreach (var part in Parts)
        {
            var cut = SKRectI.Intersect(part, viewport);
            fitted[count++] = wholeRows ? cut with { Left = viewport.Left, Right = viewport.Right } : cut;
        }

        Clear();
        foreach (var part in fitted[..count])
        {
            Add(part);
        }
    }

    private static long Area(SKRectI rect) => (long)rect.Width * rect.Height;

    // The pixels that one part round both draws beyond the two apart.
    private static long Extra(SKRectI a, SKRectI b) =>
        Area(SKRectI.Union(a, b)) - Area(a) - Area(b) + Area(SKRectI.Intersect(a, b));

    private void RemoveAt(int index)
    {
        parts[index] = parts[--Count];
    }
}
