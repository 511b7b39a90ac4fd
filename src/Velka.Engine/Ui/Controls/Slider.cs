namespace Velka.Engine.Ui;

/// <summary>
/// Shows a value along a track, from left to right. With a handle it can be dragged; without, it is a bar.
/// </summary>
public sealed class Slider : Control, IDragHandler
{
    private float value;
    private float min;
    private float max = 1;

    public Slider() => (Sinks, GreysOut) = (false, false);

    public event Action<float>? Changed;

    [Authored]
    public float Min { get => min; set => SetBound(ref min, value); }

    [Authored]
    public float Max { get => max; set => SetBound(ref max, value); }

    /// <summary>
    /// Stays between the bounds. Something that is not a number, such as 0 of 0, counts as the lower one.
    /// </summary>
    [Authored]
    public float Value
    {
        get => value;
        set
        {
            var old = this.value;
            SetWithoutNotify(value);
            if (old != this.value)
            {
                Changed?.Invoke(this.value);
            }
        }
    }

    /// <summary>A filled image, or a node that is stretched across that share of its parent.</summary>
    [Authored]
    public Node? Fill { get; set; }

    /// <summary>A node that is anchored at that share of its parent's width.</summary>
    [Authored]
    public Node? Handle { get; set; }

    /// <summary>The value as a share of the range.</summary>
    public float Fraction => Maths.InverseLerp(min, max, value);

    internal override bool TakesPointer => Handle is not null;

    public void SetWithoutNotify(float newValue)
    {
        value = float.MaxNumber(min, Math.Min(newValue, max));
        Show();
    }

    public void RemoveAllListeners() => Changed = null;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsUsable && Handle?.Parent is { } track)
        {
            var along = Maths.InverseLerp(track.Rect.Left, track.Rect.Right, Screen.ToLocal(track, pointer.Position).X);
            Value = float.Lerp(min, max, along);
        }
    }

    protected override void OnEnable() => Show();

    /// <summary>A bar shorter than its two rounded ends would stick out of the track.</summary>
    private static float ShortestShare(Node fill)
    {
        if (fill.Get<Image>()?.Sprite is not { } sprite || fill.Parent is not { Size.X: > 0 } track)
        {
            return 0;
        }

        var ends = Math.Min(sprite.Border.Total.X, fill.Size.Y);
        return Maths.Clamp01((ends - fill.SizeDelta.X) / track.Size.X);
    }

    private void SetBound(ref float bound, float newBound)
    {
        bound = newBound;
        Value = value;
    }

    private void Show()
    {
        if (Fill?.Get<Image>() is { Mode: ImageMode.Filled } image)
        {
            image.FillAmount = Fraction;
        }
        else if (Fill is not null)
        {
            Fill.AnchorMin = Fill.AnchorMin with { X = 0 };
            Fill.AnchorMax = Fill.AnchorMax with { X = Fraction > 0 ? Math.Max(Fraction, ShortestShare(Fill)) : 0 };
        }

        if (Handle is not null)
        {
            Handle.AnchorMin = Handle.AnchorMin with { X = Fraction };
            Handle.AnchorMax = Handle.AnchorMax with { X = Fraction };
        }
    }
}
