/*
 * Sends presses, moves and releases to Input and checks which nodes hear them and in what order. A
 * Listener passes the name of each event on to a callback, usually the shared list, so a whole
 * gesture reads as one line of words. Other tests read Input's own state, such as its click count,
 * or ask it which nodes lie under a point.
 */
namespace Velka.Engine.Tests;

public sealed class PointerTests : UiTest
{
    private readonly List<string> heard = [];

    /// <summary>
    /// The plate reaches 50 points from its centre. A move of 9 is too short for a drag; 30 starts
    /// one but is released over the plate and still clicks; 200 and the last case leave the plate,
    /// so the exit comes early and the click is missing.
    /// </summary>
    [Theory]
    [InlineData(9, 0, "down up click exit")]
    [InlineData(30, 0, "down begin drag up click end exit")]
    [InlineData(200, 0, "down exit begin drag up end")]
    [InlineData(-900, 2000, "down exit begin drag up end")]
    public void The_nearest_handler_hears_the_gesture_in_order(float x, float y, string expected)
    {
        var outer = Box(0, 0).Attach(new Listener(_ => Assert.Fail("The outer handler heard it.")));
        // The pointer leaves the outer node together with the plate, so an exit there is no
        // failure. Any other event is.
        outer.HearsExit = false;
        Plate(Color.Red, parent: Box(0, 0, outer.Node).Attach(new Listener(heard.Add)).Node);

        Drag(At(0, 0), At(x, y));

        Assert.Equal(expected, string.Join(' ', heard));
    }

    [Fact]
    public void The_pressed_node_stays_the_target_under_a_new_parent_and_a_second_press_is_ignored()
    {
        var card = Plate(Color.Red).Attach(new Listener(heard.Add)).Node;
        Input.Press(At(0, 0));
        Step();
        card.SetParent(Box(10, 10, x: 50));
        // If this press counted, there would be a second "down". The release that follows ends the
        // first gesture, 20 points from its start: far enough for a drag, and still over the card
        // for a click.
        Input.Press(At(300, 300));
        Input.Release(At(20, 0));
        Step();

        Assert.Equal("down begin drag up click end exit", string.Join(' ', heard));
    }

    /// <summary>
    /// A second press <paramref name="frames"/> after the first and <paramref name="by"/> points beside it, which the
    /// host counts as <paramref name="systemClicks"/> (0 where it cannot tell), and the clicks that it makes. The first
    /// is dragged <paramref name="dragged"/> points away and back.
    /// </summary>
    [Theory]
    [InlineData(29, 0, 0, 0, 2)]
    [InlineData(31, 0, 0, 0, 1)]
    [InlineData(2, 9, 0, 0, 1)]
    [InlineData(2, 0, 30, 0, 1)]
    [InlineData(2, 0, 0, 1, 1)]
    [InlineData(60, 0, 0, 2, 2)]
    [InlineData(2, 9, 0, 2, 1)]
    public void A_quick_second_click_in_one_place_continues_a_double_click(
        int frames, float by, float dragged, int systemClicks, int expected)
    {
        var place = At(-250, 410);
        // Input keeps its state between tests, so the pause stops an earlier click from counting
        // as the first of this pair.
        StepSeconds(2 * Input.DoubleClickSeconds);
        Input.Press(place, systemClicks > 0 ? 1 : 0);
        Input.Move(place + new Vector2(dragged, 0));
        Input.Release(place);
        Step(frames);
        // Without a count from the host, the time limit lies between 29 and 31 frames. A host's
        // count overrules the time both ways: 2 counts even after 60 frames, and 1 starts afresh
        // after 2 frames. A second press 9 points away starts afresh even if the host says 2.
        Input.Press(place + new Vector2(by, 0), systemClicks);
        Input.Release(place + new Vector2(by, 0));
        Step();

        Assert.Equal(expected, Input.Clicks);
    }

    [Fact]
    public void Switching_input_off_ends_a_drag_without_a_click_but_leaves_polling()
    {
        Plate(Color.Red).Attach(new Listener(heard.Add));
        Input.Press(At(0, 0));
        Input.Move(At(20, 0));
        Step();
        // The open drag gets its "up", "end" and "exit" but no "click". The release and press
        // below reach no node, yet polling still sees the press and Escape for one frame.
        Input.Enabled = false;
        Input.Release(At(20, 0));
        Input.Press(At(0, 0));
        Input.KeyDown(Key.Escape);
        Step();

        Assert.Equal("down begin drag up end exit", string.Join(' ', heard));
        Assert.True(Input.WasPressed && Input.BackPressed);
        Step();
        Assert.False(Input.WasPressed || Input.BackPressed);
    }

    [Fact]
    public void While_input_is_off_only_a_press_where_it_may_pass_is_heard_and_to_its_end()
    {
        Plate(Color.Red, 400).Attach(new Listener(heard.Add));
        Input.Enabled = false;
        // Presses in the left half pass. The choice is made at the press, so the pair on the right
        // is dropped whole, and the left gesture is heard up to its release a frame later.
        Input.PassesWhileDisabled = place => place.X < Screen.Center.X;
        try
        {
            Input.Press(At(100, 0));
            Input.Release(At(100, 0));
            Input.Press(At(-100, 0));
            Step();
            Input.Release(At(-100, 0));
            Step();
        }
        finally
        {
            // The predicate is static and would outlive the test, so it is cleared even if a step
            // throws.
            Input.PassesWhileDisabled = null;
        }

        Assert.Equal("down up click exit", string.Join(' ', heard));
    }

    [Fact]
    public void Filters_groups_and_masks_let_the_pointer_through()
    {
        var back = Plate(Color.Red, 400);
        // A plate with a clear colour still takes hits; here the filter limits them to the left
        // half.
        var filtered = Plate(Color.Clear, 400).Attach(new LeftHalfOnly()).Node;
        var group = Box(0, 0).Attach(new CanvasGroup { BlocksPointer = false });
        var grouped = Plate(Color.Red, 400, group.Node);
        var masked = Plate(Color.Red, 400, Box(50, 50).Add<Mask>().Node);

        // Hits come front to back. At -10 the mask of 50 and the filter both accept; at 100 both
        // refuse, and the group lets the pointer through, so the back plate alone remains.
        Assert.Equal([masked, filtered, back], Input.HitAll(At(-10, 0)));
        Assert.Equal([back], Input.HitAll(At(100, 0)));
        group.BlocksPointer = true;
        Assert.Same(grouped, Input.HitTest(At(100, 0)));
    }

    private sealed class LeftHalfOnly : Component, IHitFilter
    {
        public bool AcceptsHit(Vector2 screenPoint) => screenPoint.X < Screen.Center.X;
    }

    private sealed class Listener(Action<string> hear) : Component, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public bool HearsExit { get; set; } = true;

        public void OnPointerDown(PointerEvent pointer) => hear("down");

        public void OnPointerUp(PointerEvent pointer) => hear("up");

        public void OnPointerClick(PointerEvent pointer) => hear("click");

        /// <summary>
        /// The exit can be muted, because it may concern a node that handled nothing else of the
        /// gesture.
        /// </summary>
        public void OnPointerExit(PointerEvent pointer) => (HearsExit ? hear : null)?.Invoke("exit");

        public void OnBeginDrag(PointerEvent pointer) => hear("begin");

        public void OnDrag(PointerEvent pointer) => hear("drag");

        public void OnEndDrag(PointerEvent pointer) => hear("end");
    }
}
