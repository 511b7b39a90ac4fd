namespace Velka.Engine.Ui;

/// <summary>
/// A widget that the player works. It is hit through its graphics, or through its own rectangle if its node has none.
/// Sinking and greying change only how the subtree is drawn, so they never fight a tween or a clip.
/// </summary>
public abstract class Control
    : Script, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private const float SinkSeconds = 0.06f;
    private const float SinkDrop = 3;
    private const float LargestShrink = 0.07f;
    private const float ShrinkOfLongSide = 16;

    private bool interactable = true;
    private bool greysOut = true;
    private bool isHeld;
    private bool isUnderPointer;
    private float sunk;

    [Authored]
    public bool Interactable { get => interactable; set => SetVisual(ref interactable, value); }

    /// <summary>
    /// Whether it sinks while pressed. One that is as wide as the screen, such as a backdrop, never does.
    /// </summary>
    [Authored]
    public bool Sinks { get; set; } = true;

    /// <summary>Whether it and all below it turn grey while it is not <see cref="Interactable"/>.</summary>
    [Authored]
    public bool GreysOut { get => greysOut; set => SetVisual(ref greysOut, value); }

    /// <summary>Whether it reacts now: running, interactable, and not below a canvas group that forbids it.</summary>
    public bool IsUsable => IsActiveAndEnabled && interactable && CanvasGroup.AllowsInteraction(Node);

    /// <summary>False for a control that only displays: the pointer then goes to whatever holds it.</summary>
    internal virtual bool TakesPointer => true;

    internal Matrix3x2 SinkMatrix
    {
        get
        {
            if (sunk == 0)
            {
                return Matrix3x2.Identity;
            }

            var box = Node.WorldRect;
            var shrink = Math.Min(LargestShrink, ShrinkOfLongSide / Math.Max(box.Width, box.Height));
            return Matrix3x2.CreateScale(1 - (shrink * sunk), box.Center)
                * Matrix3x2.CreateTranslation(0, -SinkDrop * sunk);
        }
    }

    public virtual void OnPointerDown(PointerEvent pointer) =>
        isHeld = Sinks && IsUsable && Node.WorldRect.Width < Screen.Width;

    public virtual void OnPointerUp(PointerEvent pointer) => isHeld = false;

    public void OnPointerEnter(PointerEvent pointer) => isUnderPointer = true;

    public void OnPointerExit(PointerEvent pointer) => isUnderPointer = false;

    protected override void OnDisable() => (isHeld, isUnderPointer, sunk) = (false, false, 0);

    private protected override void Animate()
    {
        var target = isHeld && isUnderPointer ? 1 : 0;
        if (sunk != target)
        {
            SetVisual(ref sunk, Maths.MoveTowards(sunk, target, GameTime.FrameLength / SinkSeconds));
        }
    }
}
