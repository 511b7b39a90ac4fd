using SkiaSharp;
using Corner = (int X, int Y);

namespace Velka.Packer;

/// <summary>The greatest alpha of a picture in each cell of a grid.</summary>
internal sealed class Coverage
{
    private const int BytesPerPixel = 4;

    private readonly byte[,] alphas;
    private readonly int step;

    /// <summary>
    /// The picture is of the given size, and a cell is <paramref name="step"/> of the same units wide.
    /// </summary>
    public Coverage(SKPixmap pixels, Vector2 size, int step)
    {
        this.step = step;
        var (columns, rows) = ((int)MathF.Ceiling(size.X / step), (int)MathF.Ceiling(size.Y / step));
        var (width, height, stride) = (pixels.Width, pixels.Height, pixels.RowBytes);
        alphas = new byte[columns, rows];
        for (var y = 0; y < height; y++)
        {
            // Most of the canvas is empty, and a search skips that far faster than this loop.
            var line = pixels.GetPixelSpan().Slice(y * stride, width * BytesPerPixel);
            var (row, last) = (y * rows / height, line.LastIndexOfAnyExcept((byte)0));
            for (var x = Math.Max(line.IndexOfAnyExcept((byte)0), 0) / BytesPerPixel; x * BytesPerPixel <= last; x++)
            {
                ref var cell = ref alphas[x * columns / width, row];
                cell = Math.Max(cell, line[((x + 1) * BytesPerPixel) - 1]);
            }
        }
    }

    /// <summary>The box round what is at least so opaque; null when nothing is.</summary>
    public Rect? Box(byte alpha) => Cells(alpha).ConvertAll(cell => new Vector2(cell.X, cell.Y)) is { Count: > 0 } cells
        && Rect.Enclosing(cells) is var box
            ? new Rect(box.Min * step, (box.Size + Vector2.One) * step)
            : null;

    /// <summary>A polygon round each island that is at least so opaque, on a coarser grid. Holes are filled.</summary>
    public Vector2[][] Outlines(byte alpha, int coarseStep)
    {
        var cells =
            Cells(alpha).Select(cell => (X: cell.X * step / coarseStep, Y: cell.Y * step / coarseStep)).ToHashSet();

        // The cells' edges, all clockwise: two that run against each other lie inside and cancel out.
        HashSet<(Corner From, Corner To)> edges = [];
        foreach (var (x, y) in cells)
        {
            Corner[] square = [(x, y), (x + 1, y), (x + 1, y + 1), (x, y + 1), (x, y)];
            edges.UnionWith(square.Zip(square.Skip(1)));
        }

        var border = edges.Where(edge => !edges.Contains((edge.To, edge.From))).Order()
            .GroupBy(edge => edge.From, edge => edge.To)
            .ToDictionary(ways => ways.Key, ways => new Queue<Corner>(ways));
        return
        [
            .. border.Keys.Select(start => Follow(border, start)).Where(loop => Area(loop) > 0)
                .Select(loop => Turns(loop).Select(corner => corner * coarseStep).ToArray()),
        ];
    }

    /// <summary>Walks the border, using it up, until the way ends where it began.</summary>
    private static List<Vector2> Follow(Dictionary<Corner, Queue<Corner>> border, Corner corner)
    {
        List<Vector2> loop = [];
        while (border[corner].TryDequeue(out corner))
        {
            loop.Add(new Vector2(corner.X, corner.Y));
        }

        return loop;
    }

    /// <summary>Negative for the edge of a hole.</summary>
    private static float Area(List<Vector2> loop) =>
        loop.Select((corner, i) => Vector2.Cross(corner, loop[(i + 1) % loop.Count])).Sum() / 2;

    private static IEnumerable<Vector2> Turns(List<Vector2> loop) => loop.Where((corner, i) =>
        corner - loop[(i + loop.Count - 1) % loop.Count] != loop[(i + 1) % loop.Count] - corner);

    private List<Corner> Cells(byte alpha)
    {
        List<Corner> cells = [];
        for (var x = 0; x < alphas.GetLength(0); x++)
        {
            for (var y = 0; y < alphas.GetLength(1); y++)
            {
                if (alphas[x, y] >= alpha)
                {
                    cells.Add((x, y));
                }
            }
        }

        return cells;
    }
}
