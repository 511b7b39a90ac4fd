using SkiaSharp;

namespace Velka.Packer;

/// <summary>The places of some pictures on one page of an atlas.</summary>
internal sealed record PageLayout(SKSizeI Size, IReadOnlyList<(int Index, SKRectI Region)> Places)
{
    /// <summary>Pixels round each picture that repeat its edge, so that filtering never picks up a neighbour.</summary>
    public const int Gutter = 4;

    private const int LargestPage = 2048;

    /// <summary>
    /// A picture beyond this many pixels gets a page to itself, and so takes memory only while in use.
    /// </summary>
    private const int LargestSharedArea = 512 * 512;

    /// <summary>Shelves are never quite full; this much slack keeps a page near to square.</summary>
    private const double Slack = 1.2;

    /// <summary>Places every picture, by its index: the tallest first, in rows.</summary>
    public static List<PageLayout> Arrange(IReadOnlyList<SKSizeI> sizes)
    {
        var isAlone = sizes.Index().ToLookup(picture => sizes.Count == 1 || IsLarge(picture.Item));
        List<PageLayout> pages =
            [.. isAlone[true].Select(each => new PageLayout(each.Item, [(each.Index, SKRectI.Create(each.Item))]))];
        var waiting = new Queue<(int Index, SKSizeI Cell)>(isAlone[false]
            .OrderByDescending(picture => picture.Item.Height)
            .Select(picture => (picture.Index, picture.Item + new SKSizeI(2 * Gutter, 2 * Gutter))));
        while (waiting.Count > 0)
        {
            pages.Add(FillPage(waiting));
        }

        return pages;
    }

    private static bool IsLarge(SKSizeI size) =>
        size.Width * size.Height > LargestSharedArea || Math.Max(size.Width, size.Height) > LargestPage - (2 * Gutter);

    private static PageLayout FillPage(Queue<(int Index, SKSizeI Cell)> waiting)
    {
        var side = Math.Sqrt(Slack * waiting.Sum(each => (double)each.Cell.Width * each.Cell.Height));
        var width = Math.Clamp((int)side, waiting.Max(each => each.Cell.Width), LargestPage);
        var places = new List<(int, SKRectI)>();
        var (x, y, bottom) = (0, 0, 0);
        while (waiting.TryPeek(out var next))
        {
            if (x + next.Cell.Width > width)
            {
                (x, y) = (0, bottom);
            }

            if (y + next.Cell.Height > LargestPage)
            {
                break;
            }

            places.Add((next.Index, SKRectI.Inflate(SKRectI.Create(new SKPointI(x, y), next.Cell), -Gutter, -Gutter)));
            x += next.Cell.Width;
            bottom = Math.Max(bottom, y + next.Cell.Height);
            waiting.Dequeue();
        }

        return new PageLayout(new SKSizeI(width, bottom), places);
    }
}
