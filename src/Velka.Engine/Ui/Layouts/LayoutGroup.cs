namespace Velka.Engine.Ui;

/// <summary>
/// Places its node's active children. A child is moved only when its slot changes, so one that a tween or a clip moves
/// in the meantime is left in peace.
/// </summary>
public abstract class LayoutGroup : Component, IPreferredSize
{
    private readonly List<Node> members = [];
    private readonly List<Slot>[] slots = [[], []];
    private Insets padding;
    private HorizontalAlign align = HorizontalAlign.Center;
    private VerticalAlign verticalAlign = VerticalAlign.Middle;

    private protected LayoutGroup()
    {
    }

    [Authored]
    public Insets Padding { get => padding; set => SetVisual(ref padding, value); }

    [Authored]
    public HorizontalAlign Align { get => align; set => SetVisual(ref align, value); }

    [Authored]
    public VerticalAlign VerticalAlign { get => verticalAlign; set => SetVisual(ref verticalAlign, value); }

    /// <summary>The children that take part, as of the latest measuring or arranging.</summary>
    private protected List<Node> Members => members;

    public float? Along(Axis axis)
    {
        CollectMembers();
        return Measure(axis) + padding.Total[(int)axis];
    }

    internal void Apply(Axis axis)
    {
        CollectMembers();
        var known = slots[(int)axis];
        if (known.Count > members.Count)
        {
            known.RemoveRange(members.Count, known.Count - members.Count);
        }

        Arrange(axis, Room(axis));
    }

    protected override void OnEnable()
    {
        Array.ForEach(slots, known => known.Clear());
        Layout.Enlist(this);
    }

    /// <summary>The room that the members need, without the padding.</summary>
    private protected abstract float Measure(Axis axis);

    /// <summary>Calls <see cref="Place"/> for every member, in order.</summary>
    private protected abstract void Arrange(Axis axis, float room);

    private protected float Room(Axis axis) => Node.Size[(int)axis] - padding.Total[(int)axis];

    /// <summary>Where something starts that leaves this much of the room spare.</summary>
    private protected float Aligned(Axis axis, float spare) =>
        spare * Alignment.Shares(align, verticalAlign)[(int)axis];

    /// <summary>Gives a member its slot, measured from the left or from the top of the padded rectangle.</summary>
    private protected void Place(int index, Axis axis, float start, float size)
    {
        var known = slots[(int)axis];
        var child = members[index];
        start += axis == Axis.Horizontal ? padding.Left : padding.Top;
        if (index == known.Count)
        {
            known.Add(default);
        }

        var slot = new Slot(child, child.Arrivals, child.Pivot, start, size);
        if (known[index] == slot && child.AnchorMin == Vector2.UnitY)
        {
            return;
        }

        known[index] = slot;
        var newSize = child.Size.WithElement((int)axis, size);
        child.AnchorMin = child.AnchorMax = Vector2.UnitY;
        child.SizeDelta = newSize;
        child.AnchoredPosition = axis == Axis.Horizontal
            ? child.AnchoredPosition with { X = start + (size * child.Pivot.X) }
            : child.AnchoredPosition with { Y = -start - (size * (1 - child.Pivot.Y)) };
    }

    private void CollectMembers()
    {
        members.Clear();
        for (var i = 0; i < Node.ChildCount; i++)
        {
            var child = Node.Children[i];
            if (child.ActiveSelf && Layout.Running<LayoutElement>(child) is not { IgnoreLayout: true })
            {
                members.Add(child);
            }
        }
    }

    private readonly record struct Slot(Node Child, int Arrivals, Vector2 Pivot, float Start, float Size);
}
