namespace Velka.Config;

public static partial class CommonUtils
{
    /// <summary>Adds to the first map what only the second has.</summary>
    public static void Merge<TKey, TValue>(IDictionary<TKey, TValue>? first, IDictionary<TKey, TValue>? second)
    {
        if (first is null || second is null)
        {
            return;
        }

        foreach (var (key, value) in second)
        {
            first.TryAdd(key, value);
        }
    }

    /// <summary>A shuffled copy. It does not draw from the generator that deals the cards.</summary>
    public static List<T> RandomSortList<T>(IEnumerable<T> list) => [.. list.Shuffle()];

    /// <summary>Scrolls a grid until the target's row is at the top, or as far as the content goes.</summary>
    public static void ScrollVertically2Cell<TCell>(
        IEnumerable<TCell> cells,
        TCell target,
        Func<TCell, bool> isCellVisible,
        Func<TCell, TCell, bool> isTargetCell,
        ScrollView scrollView,
        Node content,
        float viewportHeight,
        int colsPerRow,
        int scrollFrames)
    {
        var visible = cells.Where(isCellVisible).ToList();
        var index = visible.FindIndex(cell => isTargetCell(cell, target));
        if (index < 0)
        {
            return;
        }

        var grid = content.Require<GridLayout>();
        var rowStep = grid.CellSize.Y + grid.Spacing.Y;
        var rows = (visible.Count + colsPerRow - 1) / colsPerRow;
        var lastTopRow = Math.Max(rows - (int)(viewportHeight / grid.CellSize.Y), 0);
        var height = content.Size.Y > 1 ? content.Size.Y : rowStep * rows;
        var y = Math.Min(Math.Min(index / colsPerRow, lastTopRow) * rowStep, Math.Max(height - viewportHeight, 0));
        scrollView.StopMovement();
        if (scrollFrames == 0)
        {
            content.LocalPosition = content.LocalPosition with { Y = y };
        }
        else
        {
            content.TweenLocalMoveY(y, scrollFrames * GameTime.FrameLength);
        }
    }
}
