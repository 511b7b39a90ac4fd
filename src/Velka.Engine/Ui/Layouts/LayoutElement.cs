namespace Velka.Engine.Ui;

/// <summary>A node's own say in how groups and fitters size it. A negative size means no wish.</summary>
public sealed class LayoutElement : Component
{
    private const float NoWish = -1;

    private Vector2 min = new(NoWish);
    private Vector2 max = new(NoWish);
    private Vector2 preferred = new(NoWish);
    private Vector2 flexible;
    private bool ignoreLayout;

    /// <summary>Has the parent's group leave this node where it is.</summary>
    [Authored]
    public bool IgnoreLayout { get => ignoreLayout; set => SetVisual(ref ignoreLayout, value); }

    [Authored]
    public float MinWidth { get => min.X; set => SetVisual(ref min.X, value); }

    [Authored]
    public float MinHeight { get => min.Y; set => SetVisual(ref min.Y, value); }

    /// <summary>The width at which a growing label starts to wrap.</summary>
    [Authored]
    public float MaxWidth { get => max.X; set => SetVisual(ref max.X, value); }

    [Authored]
    public float MaxHeight { get => max.Y; set => SetVisual(ref max.Y, value); }

    [Authored]
    public float PreferredWidth { get => preferred.X; set => SetVisual(ref preferred.X, value); }

    [Authored]
    public float PreferredHeight { get => preferred.Y; set => SetVisual(ref preferred.Y, value); }

    /// <summary>Its weight when a row that controls widths shares out spare room.</summary>
    [Authored]
    public float FlexibleWidth { get => flexible.X; set => SetVisual(ref flexible.X, value); }

    /// <summary>Its weight when a column that controls heights shares out spare room.</summary>
    [Authored]
    public float FlexibleHeight { get => flexible.Y; set => SetVisual(ref flexible.Y, value); }

    internal float? PreferredAlong(Axis axis) => preferred[(int)axis] is >= 0 and var size ? size : null;

    internal float FlexibleAlong(Axis axis) => Math.Max(0, flexible[(int)axis]);

    internal float Limit(float size, Axis axis) =>
        Math.Max(min[(int)axis], max[(int)axis] is >= 0 and var limit ? Math.Min(size, limit) : size);
}
