/*
 * Lines up a group's members along one axis, fixed at construction, and aligns or stretches them
 * across it. The inherited Apply collects the members and then calls Arrange for one axis, while
 * Along collects them and calls Measure. Both read child sizes through SizeOf, which can resize a
 * child that has a content fitter, so measuring may change nodes.
 */
namespace Velka.Engine.Ui;

/// <summary>
/// Places children one after another. They keep their own sizes unless the group is told to control them.
/// </summary>
public abstract class LineLayout : LayoutGroup
{
    private readonly Axis direction;
    private float spacing;
    private bool controlWidth;
    private bool controlHeight;
    private bool stretch;

    private protected LineLayout(Axis direction) => this.direction = direction;

    [Authored]
    public float Spacing { get => spacing; set => SetVisual(ref spacing, value); }

    /// <summary>Gives each child its preferred width.</summary>
    [Authored]
    public bool ControlWidth { get => controlWidth; set => SetVisual(ref controlWidth, value); }

    /// <summary>Gives each child its preferred height.</summary>
    [Authored]
    public bool ControlHeight { get => controlHeight; set => SetVisual(ref controlHeight, value); }

    /// <summary>Makes each child as wide as the column, or as tall as the row.</summary>
    [Authored]
    public bool Stretch { get => stretch; set => SetVisual(ref stretch, value); }

    private protected override float Measure(Axis axis)
    {
        var total = 0f;
        foreach (var child in Members)
        {
            total = axis == direction ? total + SizeOf(child, axis) : Math.Max(total, SizeOf(child, axis));
        }

        // Gaps lie only between members, so three with a spacing of 10 add 20; Max keeps an empty
        // group from adding a negative gap.
        return total + (axis == direction ? spacing * Math.Max(0, Members.Count - 1) : 0);
    }

    private protected override void Arrange(Axis axis, float room)
    {
        if (axis == direction)
        {
            ArrangeAlong(room);
            return;
        }

        for (var i = 0; i < Members.Count; i++)
        {
            var size = stretch ? room : SizeOf(Members[i], axis);
            // Only a controlled child is cut to the room; another keeps its size and may overflow,
            // which makes the spare room negative.
            size = Controls(axis) ? Math.Min(size, room) : size;
            Place(i, axis, Aligned(axis, room - size), size);
        }
    }

    private void ArrangeAlong(float room)
    {
        var spare = room - Measure(direction);
        var weights = 0f;
        foreach (var child in Members)
        {
            weights += WeightOf(child);
        }

        // With room 300, sizes 100 and 80, spacing 20 and weights 1 and 3, spare is 100 and a
        // share 25, giving sizes 125 and 155 at 0 and 145.
        var sharePerWeight = weights > 0 && spare > 0 ? spare / weights : 0;
        // Shared-out room leaves nothing to align, so the line then starts at the edge.
        var start = sharePerWeight > 0 ? 0 : Aligned(direction, spare);
        for (var i = 0; i < Members.Count; i++)
        {
            var size = SizeOf(Members[i], direction) + (WeightOf(Members[i]) * sharePerWeight);
            Place(i, direction, start, size);
            start += size + spacing;
        }
    }

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? controlWidth : controlHeight;

    /// <summary>
    /// Weights count only where the group controls sizes along its direction; elsewhere children
    /// must keep their own.
    /// </summary>
    private float WeightOf(Node child) =>
        Controls(direction) ? Layout.Running<LayoutElement>(child)?.FlexibleAlong(direction) ?? 0 : 0;

    private float SizeOf(Node child, Axis axis)
    {
        if (Controls(axis))
        {
            return Layout.PreferredSize(child, axis);
        }

        // The layout walk reaches a parent before its children, so without this the size read here
        // would predate the child's fitting.
        Layout.Running<ContentFitter>(child)?.Apply(axis);
        return child.Size[(int)axis];
    }
}
