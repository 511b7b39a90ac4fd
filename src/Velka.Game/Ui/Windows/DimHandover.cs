namespace Velka.Ui;

/// <summary>
/// Keeps the screen dimmed from one window to the next. A dimmed window fades its dim in from nothing, which over a
/// table that was dimmed a moment ago shows the table bright in between. So a dim that goes away, with a window that
/// closes or with the win show, is held here for a frame or two; a dimmed window that opens meanwhile takes it over,
/// and this shade gives way exactly as the window's own dim comes up, from the dim that was to the window's own.
/// </summary>
public sealed class DimHandover : Script
{
    /// <summary>The name of the full-screen image of a window that dims what lies behind it.</summary>
    public const string DimmerName = "Dimmer";

    // Through the frame of the close and the next, where a window opened by an event or a routine arrives.
    private const int FramesHeld = 2;

    // A dim that waits for a window that a closing one leads to lasts no longer than this, whatever happens.
    private const int FramesAwaited = 90;

    private const float Unseen = 0.004f;

    private Image shade = null!;
    private Canvas order = null!;
    private float held;
    private int framesLeft;
    private UIWindow? leaving;
    private UIWindow? coming;
    private (UIWindow? Window, int Frame) lastOpened;
    private bool isKept;

    /// <summary>Whether a dim is held or handed over now.</summary>
    public bool IsShowing => shade.Enabled;

    /// <summary>The dim that this shade draws now, from 0 to 1.</summary>
    public float Shown => shade.Enabled ? shade.Color.A : 0;

    public static DimHandover Create(Node parent)
    {
        var node = new Node(nameof(DimHandover), parent);
        node.FillParent();
        node.OffsetMin -= new Vector2(4);
        node.OffsetMax += new Vector2(4);
        var handover = node.Add<DimHandover>();
        handover.order = node.Add<Canvas>();
        handover.order.OverrideSorting = true;
        handover.shade = node.Add<Image>();
        handover.shade.HitTarget = false;
        handover.shade.Enabled = false;
        return handover;
    }

    /// <summary>The dimmer of a window that dims the screen behind it, or null.</summary>
    public static Image? DimmerOf(UIWindow window) =>
        window.IsAlive() && window.Node.Get<CanvasGroup>() is not null ? window.Node.Find(DimmerName)?.Get<Image>() : null;

    /// <summary>How much a dimmer darkens the screen now, its own alpha faded with everything above it.</summary>
    public static float ShownDim(Image? dimmer)
    {
        if (dimmer.OrNull() is not { Node.ActiveInHierarchy: true, Enabled: true } image)
        {
            return 0;
        }

        var dim = image.Color.A;
        for (var node = image.Node; node is not null; node = node.Parent)
        {
            if (node.Get<CanvasGroup>() is { Enabled: true } group)
            {
                dim *= group.Alpha;
            }
        }

        return dim;
    }

    /// <summary>Holds the dim of a window that closes now, for the window that may follow it.</summary>
    public void HoldFor(UIWindow closing)
    {
        if (DimmerOf(closing) is { } dimmer)
        {
            Hold(dimmer.Color.WithAlpha(ShownDim(dimmer)), closing.canvas.SortingOrder, FramesHeld);
        }
    }

    /// <summary>
    /// Holds a dimmed window's full dim while it fades out, until the window that it leads to opens.
    /// </summary>
    public void HoldWhileLeaving(UIWindow window)
    {
        if (DimmerOf(window) is { } dimmer)
        {
            Hold(dimmer.Color.WithAlpha(ShownDim(dimmer)), window.canvas.SortingOrder - 1, FramesAwaited);
            leaving = window;
        }
    }

    /// <summary>Holds a dim that goes away now, such as the win show's, drawn at a sorting order.</summary>
    public void Hold(Color dim, int sortingOrder, int frames = FramesHeld)
    {
        if (dim.A < Unseen || (IsShowing && coming is null && held > dim.A))
        {
            return;
        }

        (held, framesLeft, order.SortingOrder, shade.Color) = (dim.A, frames, sortingOrder, dim);
        shade.Enabled = true;

        // A window opened just before the one before it closed takes the dim over as if it had opened after.
        if (lastOpened is ({ } window, var frame) && frame == GameTime.Frame && DimmerOf(window) is not null)
        {
            Follow(window);
        }
    }

    /// <summary>Lets a window that opens take over the dim that is held, if there is one.</summary>
    public void TakeOver(UIWindow window)
    {
        if (DimmerOf(window) is null)
        {
            return;
        }

        lastOpened = (window, GameTime.Frame);
        if (IsShowing)
        {
            Follow(window);
        }
    }

    /// <summary>
    /// Keeps the dim that is held now until <see cref="Drop"/>, for a curtain that closes over the screen: the screen
    /// would show bright under it as it closes, with whatever changes there once the window has gone.
    /// </summary>
    public void KeepUntilDropped() => isKept = IsShowing;

    /// <summary>Lets go of a held dim at once, when every window closes together.</summary>
    public void Drop()
    {
        shade.Enabled = false;
        (leaving, coming, lastOpened, isKept) = (null, null, default, false);
    }

    protected override void LateUpdate()
    {
        if (!IsShowing)
        {
            return;
        }

        if (leaving is not null && leaving.OrNull() is not { Node.ActiveInHierarchy: true })
        {
            (leaving, framesLeft) = (null, Math.Min(framesLeft, FramesHeld));
        }

        var leavingDim = leaving is null ? 0 : ShownDim(DimmerOf(leaving));
        var target = held;
        var comingDim = 0f;
        if (coming is not null)
        {
            if (DimmerOf(coming) is not { Node.ActiveInHierarchy: true } dimmer || coming.Node.Get<CanvasGroup>()!.Alpha >= 1)
            {
                Drop();
                return;
            }

            comingDim = ShownDim(dimmer);
            var shownShare = coming.Node.Get<CanvasGroup>()!.Alpha;
            target = held + ((dimmer.Color.A - held) * shownShare);
        }
        else if (leaving is null && !isKept && --framesLeft < 0)
        {
            Drop();
            return;
        }

        // Dims stacked let through the product of what each lets through; this shade makes up the rest.
        var through = (1 - leavingDim) * (1 - comingDim);
        shade.Alpha = through <= Unseen ? 0 : Math.Clamp(1 - ((1 - target) / through), 0, 1);
    }

    private void Follow(UIWindow window)
    {
        coming = window;
        order.SortingOrder = window.canvas.SortingOrder - 1;
    }
}
