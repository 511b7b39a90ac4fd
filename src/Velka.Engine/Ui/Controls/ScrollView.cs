namespace Velka.Engine.Ui;

/// <summary>
/// Moves its content behind a viewport by drag, glide and wheel. The viewport needs a <see cref="Mask"/>.
/// </summary>
public class ScrollView : Script, IBeginDragHandler, IDragHandler, IEndDragHandler, IWheelHandler
{
    private const float SpeedLeftAfterASecond = 0.1f;
    private const float StillSpeed = 4;
    private const float SpeedSmoothing = 0.4f;
    private const float SpringBackShare = 0.2f;
    private const float SpeedLeftPastTheEnd = 0.5f;
    private const float StretchShare = 0.4f;
    private const float WheelStep = 110;
    private const float WheelShare = 0.3f;
    private const float SnapDistance = 0.25f;

    private bool isDragging;
    private Vector2 grabbedAt;
    private Vector2 lastPosition;
    private Vector2 wheelTravel;
    private (Vector2 Position, Vector2 Range)? reported;

    /// <summary>Raised with the <see cref="NormalizedPosition"/>, late in a frame in which it moved or grew.</summary>
    public event Action<Vector2>? Scrolled;

    /// <summary>When not set, the node "Viewport/Content".</summary>
    [Authored]
    public Node? Content { get => field ??= Node.Find("Viewport/Content"); set; }

    /// <summary>When not set, the content's parent.</summary>
    [Authored]
    public Node? Viewport { get => field ?? Content?.Parent; set; }

    [Authored]
    public bool Horizontal { get; set; }

    [Authored]
    public bool Vertical { get; set; } = true;

    /// <summary>Whether the content glides on after a drag.</summary>
    [Authored]
    public bool Inertia { get; set; } = true;

    /// <summary>Whether the content can be pulled past its ends, to spring back.</summary>
    [Authored]
    public bool Elastic { get; set; } = true;

    /// <summary>In canvas units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>(0, 0) shows the content's lower-left corner and (1, 1) its upper-right one.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (before, range) = Measure();
            return new Vector2(range.X > 0 ? before.X / range.X : 0, range.Y > 0 ? before.Y / range.Y : 1);
        }

        set
        {
            Layout.Settle();
            var (before, range) = Measure();
            StopMovement();
            Position += (before - (value * range)) * Axes;
        }
    }

    public float HorizontalPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    /// <summary>1 shows the top of the content and 0 its bottom.</summary>
    public float VerticalPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    private Vector2 Position
    {
        get => Content?.AnchoredPosition ?? default;
        set => Content?.AnchoredPosition = value;
    }

    /// <summary>The move that would bring the content back between its ends.</summary>
    private Vector2 Correction
    {
        get
        {
            var (before, range) = Measure();
            return (before - Vector2.Clamp(before, Vector2.Zero, range)) * Axes;
        }
    }

    public void StopMovement() => (Velocity, wheelTravel) = (Vector2.Zero, Vector2.Zero);

    public void RemoveAllListeners() => Scrolled = null;

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        isDragging = true;
        grabbedAt = ToViewport(pointer.Position - pointer.Delta) - Position;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (isDragging)
        {
            Position += (ToViewport(pointer.Position) - grabbedAt - Position) * Axes;
            Position += Correction * (Elastic ? 1 - StretchShare : 1);
        }
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        isDragging = false;
        Velocity = Inertia ? Velocity : Vector2.Zero;
    }

    public void OnWheel(PointerEvent pointer)
    {
        Velocity = Vector2.Zero;
        wheelTravel += (Vertical ? -Vector2.UnitY : Vector2.UnitX * Axes) * pointer.Wheel * WheelStep;
    }

    protected override void OnDisable()
    {
        isDragging = false;
        StopMovement();
    }

    protected override void LateUpdate()
    {
        if (!Content.IsAlive())
        {
            return;
        }

        // A row added in this frame must count before the position is held to the ends.
        Layout.Settle();
        if (isDragging)
        {
            Velocity = Vector2.Lerp(Velocity, (Position - lastPosition) / GameTime.FrameLength, SpeedSmoothing);
        }
        else
        {
            FollowWheel();
            Glide();
        }

        lastPosition = Position;
        var state = (Position, Measure().Range);
        if (state != reported)
        {
            reported = state;
            Scrolled?.Invoke(NormalizedPosition);
        }
    }

    private void FollowWheel()
    {
        if (wheelTravel == Vector2.Zero)
        {
            return;
        }

        var step = wheelTravel.Length() < SnapDistance ? wheelTravel : wheelTravel * WheelShare;
        wheelTravel -= step;
        Position += step;
        Position += Correction;
    }

    private void Glide()
    {
        Position += Velocity * Axes * GameTime.FrameLength;
        Velocity *= MathF.Pow(SpeedLeftAfterASecond, GameTime.FrameLength);
        var correction = Correction;

        // Rounding leaves a trace that must not keep a resting view redrawing.
        if (correction.Length() > SnapDistance / 100)
        {
            Velocity *= SpeedLeftPastTheEnd;
            Position += Elastic && correction.Length() > SnapDistance ? correction * SpringBackShare : correction;
        }

        Velocity = Velocity.Length() < StillSpeed ? Vector2.Zero : Velocity;
    }

    private Vector2 ToViewport(Vector2 screenPoint) => Screen.ToLocal(Content?.Parent ?? Node, screenPoint);

    /// <summary>How much content lies left of and below the view, and how much is hidden in all.</summary>
    private (Vector2 Before, Vector2 Range) Measure()
    {
        if (Content is not { } content || Viewport is not { } viewport)
        {
            return default;
        }

        var (view, scale) = (viewport.Rect, content.LocalScale.XY);
        var size = content.Size * scale;
        var corner = content.LocalPosition.XY + (content.Rect.Min * scale);

        // Content smaller than the view rests where its pivot says: a list with its pivot at the top, at the top.
        var spare = Vector2.Max(Vector2.Zero, view.Size - size);
        return (view.Min + (spare * content.Pivot) - corner, Vector2.Max(Vector2.Zero, size - view.Size));
    }
}
