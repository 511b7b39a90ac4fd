namespace Velka.Headless;

// A node is named by its name or by the end of its path. Of several, the first that a player could use is meant.
public sealed partial class HeadlessGame
{
    private const int FramesPerDrag = 12;

    /// <summary>Presses and releases at the node's place. Fails when it is hidden, covered or off the canvas.</summary>
    public void Click(string node) => Inside(() => Click(Sight.Reachable(node)));

    public void Click(Node node)
    {
        var place = Sight.Reach(node);
        Press(place);
        Release(Sight.Follow(node, place));
    }

    public void ClickAt(Vector2 place)
    {
        Press(place);
        Release(place);
    }

    /// <summary>Drags a node so that its middle ends on the middle of another.</summary>
    public void Drag(string node, string onto) => Drag(node, PlaceOf(onto) - PlaceOf(node));

    public void Drag(Node node, Node onto) => Drag(node, Sight.PlaceOf(onto) - Sight.PlaceOf(node));

    public void Drag(string node, Vector2 by) => Inside(() => DragBy(Sight.Reach(node), by));

    public void Drag(Node node, Vector2 by) => DragBy(Sight.Reach(node), by);

    public void Drag(Vector2 from, Vector2 to) => Inside(() =>
    {
        Press(from);
        for (var frame = 1f; frame <= FramesPerDrag; frame++)
        {
            Move(Vector2.Lerp(from, to, frame / FramesPerDrag));
        }

        Release(to);
    });

    public void Press(Vector2 place) => Send(() => Input.Press(place));

    public void Move(Vector2 place) => Send(() => Input.Move(place));

    public void Release(Vector2 place) => Send(() => Input.Release(place));

    /// <summary>Turns the wheel over a node; positive notches turn away from the player.</summary>
    public void Scroll(string node, float notches) => Send(() =>
    {
        Input.Move(Sight.Reach(node));
        Input.Wheel(notches);
    });

    /// <summary>Clicks a text input and types into it.</summary>
    public void Type(string node, string text)
    {
        Click(node);
        Type(text);
    }

    public void Type(string text) => Send(() => Input.Type(
        Input.WantsText ? text : throw new InvalidOperationException("No text input has the caret.")));

    public void PressKey(Key key) => Send(() => Input.KeyDown(key));

    public void Back() => PressKey(Key.Escape);

    private void DragBy(Vector2 from, Vector2 by) => Drag(from, from + by);

    private void Send(Action report) => Inside(() =>
    {
        report();
        StepFrame();
    });
}
