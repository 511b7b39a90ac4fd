namespace Velka.Engine.Ui;

/// <summary>
/// Where hosts report the pointer and the keys, and where scripts read them. Reports take effect, in order, at the
/// start of the next frame. Positions are screen points.
/// </summary>
public static class Input
{
    /// <summary>How far a press must move to become a drag.</summary>
    public const float DragThreshold = 10;

    /// <summary>How near the last press one must come to continue a double click: a few pixels of a window.</summary>
    public const float DoubleClickDistance = 8;

    /// <summary>
    /// The system's double-click time: within how long of the last press one continues a double click. A host that
    /// knows the system's sets it; half a second is the rule elsewhere.
    /// </summary>
    public static float DoubleClickSeconds { get; set; } = 0.5f;

    private static readonly Queue<Action> Pending = [];
    private static Gesture? gesture;
    private static Vector2 gesturePressedAt;
    private static Vector2 lastPressPosition;
    private static float lastPressTime;
    private static bool hasStrayed;

    static Input() => Stage.InputPhase += Deliver;

    /// <summary>Raised for a function key, whatever has the keyboard and even while input is switched off.</summary>
    public static event Action<Key>? FunctionKeyPressed;

    /// <summary>
    /// The switch for all UI input. Turning it off ends a press without a click; polling is not affected.
    /// </summary>
    public static bool Enabled { get => field || Stage.IsCovered; set; } = true;

    /// <summary>
    /// While input is switched off, a press at a point that this accepts goes through all the same, and so does the
    /// rest of its gesture.
    /// </summary>
    public static Func<Vector2, bool>? PassesWhileDisabled { get; set; }

    public static Vector2 PointerPosition { get; private set; }

    /// <summary>How many presses the pointer has made so far, whether anything took them or not.</summary>
    public static int Presses { get; private set; }

    /// <summary>
    /// Of how many quick presses in one place the latest is: 1 for a press of its own, 2 for the second of a double
    /// click, and so on. A press that strayed from its place, such as a drag, was no click, and starts no double click.
    /// </summary>
    public static int Clicks { get; private set; }

    public static bool IsPressed { get; private set; }

    /// <summary>True for the one frame in which the pointer went down.</summary>
    public static bool WasPressed { get; private set; }

    /// <summary>True for the one frame in which the pointer came up.</summary>
    public static bool WasReleased { get; private set; }

    /// <summary>The notches that the wheel turned in this frame.</summary>
    public static float WheelDelta { get; private set; }

    /// <summary>True for the one frame in which Escape was pressed outside a text input.</summary>
    public static bool BackPressed { get; private set; }

    /// <summary>Whether the host should have its text entry switched on.</summary>
    public static bool WantsText => Focus is not null;

    /// <summary>What gets the keys.</summary>
    internal static IKeyboardTarget? Focus { get; private set; }

    /// <param name="position">Where the pointer went down.</param>
    /// <param name="clicks">
    /// Of how many quick presses this is, as the system counts them with its own double-click time; 0 where the host
    /// cannot tell, and then it counts by <see cref="DoubleClickSeconds"/>.
    /// </param>
    public static void Press(Vector2 position, int clicks = 0) => Pending.Enqueue(() => OnPress(position, clicks));

    public static void Move(Vector2 position) => Pending.Enqueue(() => OnMove(position));

    /// <summary>The position may lie off the screen.</summary>
    public static void Release(Vector2 position) => Pending.Enqueue(() =>
    {
        OnMove(position);
        OnRelease(canClick: true);
    });

    /// <summary>Ends a press without a click, as when the window loses the mouse.</summary>
    public static void Cancel() => Pending.Enqueue(() => OnRelease(canClick: false));

    /// <summary>Positive notches turn away from the player.</summary>
    public static void Wheel(float notches) => Pending.Enqueue(() => OnWheel(notches));

    public static void KeyDown(Key key) => Pending.Enqueue(() => OnKey(key));

    public static void Type(string text) => Pending.Enqueue(() => (Enabled ? Focus : null)?.OnText(text));

    /// <summary>The front node that a press at a screen point would land on.</summary>
    public static Node? HitTest(Vector2 position) => HitTester.Hits(position).FirstOrDefault();

    /// <summary>Every node under a screen point that can be hit, front to back.</summary>
    public static List<Node> HitAll(Vector2 position) => [.. HitTester.Hits(position)];

    /// <summary>The nearest node, from this one upward, that has a running handler of a kind.</summary>
    public static Node? FindHandler<T>(Node? node) where T : class => Handlers.Nearest(node, each => each is T);

    internal static void SetFocus(IKeyboardTarget? target)
    {
        var old = Focus;
        Focus = target;
        if (old != target)
        {
            old?.OnFocusLost();
        }
    }

    private static void Deliver()
    {
        (WasPressed, WasReleased, BackPressed, WheelDelta) = (false, false, false, 0);
        EndGestureIfDisabled();
        while (Pending.TryDequeue(out var report))
        {
            Faults.Guard(report);
            EndGestureIfDisabled();
        }
    }

    private static void EndGestureIfDisabled()
    {
        if (!Enabled && gesture is not null && PassesWhileDisabled?.Invoke(gesturePressedAt) != true)
        {
            EndGesture(canClick: false);
        }
    }

    private static void EndGesture(bool canClick)
    {
        var ended = gesture;
        gesture = null;
        ended?.End(canClick);
    }

    private static void OnPress(Vector2 position, int clicks)
    {
        if (IsPressed)
        {
            return;
        }

        CountClicks(position, clicks);
        (PointerPosition, IsPressed, WasPressed) = (position, true, true);
        if (Enabled || PassesWhileDisabled?.Invoke(position) == true)
        {
            var hit = HitTest(position);
            if (Focus is not null && hit?.IsWithin(Focus.Node) != true)
            {
                SetFocus(null);
            }

            (gesture, gesturePressedAt) = (new Gesture(position, hit), position);
        }
    }

    private static void CountClicks(Vector2 position, int clicks)
    {
        var isSoon = clicks > 0 ? clicks > 1 : GameTime.RealNow - lastPressTime <= DoubleClickSeconds;
        var isNear = Vector2.Distance(position, lastPressPosition) <= DoubleClickDistance;
        Clicks = Presses > 0 && isSoon && isNear && !hasStrayed ? Clicks + 1 : 1;
        Presses++;
        (lastPressPosition, lastPressTime, hasStrayed) = (position, GameTime.RealNow, false);
    }

    private static void OnMove(Vector2 position)
    {
        PointerPosition = position;
        hasStrayed |= IsPressed && Vector2.Distance(position, lastPressPosition) > DoubleClickDistance;
        gesture?.MoveTo(position);
    }

    private static void OnRelease(bool canClick)
    {
        WasReleased |= IsPressed;
        IsPressed = false;
        EndGesture(canClick);
    }

    private static void OnWheel(float notches)
    {
        WheelDelta += notches;
        if (Enabled)
        {
            var turn = new PointerEvent { Position = PointerPosition, Wheel = notches, Hit = HitTest(PointerPosition) };
            Handlers.Send<IWheelHandler>(FindHandler<IWheelHandler>(turn.Hit), handler => handler.OnWheel(turn));
        }
    }

    private static void OnKey(Key key)
    {
        if (key == Key.Escape)
        {
            BackPressed |= Focus is null;
            SetFocus(null);
        }
        else if (key is >= Key.F1 and <= Key.F4)
        {
            FunctionKeyPressed?.Invoke(key);
        }
        else if (Enabled)
        {
            Focus?.OnKey(key);
        }
    }
}
