/*
 * Checks where the curve of a flight bends and which flying copies report their arrival. The
 * second test runs on a booted game and advances its clock by the duration that the flight call
 * returns.
 */
namespace Velka.Game.Tests.GameScreen;

public sealed class TransformFlyTests
{
    /// <summary>
    /// Both bends lie one unit from the midpoint (2, 0), as the offset (0.447, 0.894) has length 1;
    /// a way of no length must give zero, not NaN.
    /// </summary>
    [Theory]
    [InlineData(4, TransformFly.ControlType.Left, 1.553f, -0.894f)]
    [InlineData(4, TransformFly.ControlType.Right, 2.447f, 0.894f)]
    [InlineData(0, TransformFly.ControlType.Right, 0, 0)]
    public void The_curve_bends_to_the_side_asked_for(float way, TransformFly.ControlType side, float x, float y)
    {
        var control = TransformFly.getControlType(Vector3.Zero, new Vector3(way, 0, 0), side);

        Assert.InRange(Vector2.Distance(new Vector2(x, y), control), 0, 0.001f);
    }

    [IsolatedFact]
    public void Copies_arrive_in_turn_and_one_destroyed_on_the_way_never_does()
    {
        var game = HeadlessGame.Current;
        game.Boot();
        var parent = new Node("Flights");
        List<int> arrivals = [];

        var seconds = TransformFly.FlyToTargetTransform(
            new Node("From"), new Node("To"), new Node("Key"), null, parent, TransformFly.FlyData.defaultOne,
            arrivals.Add);
        // The copies already hang under the parent here, so the second can go before it lands, and
        // index 1 must be missing below.
        parent.Children[1].Destroy();
        game.Wait(seconds);

        Assert.Equal([0, 2], arrivals);
        Assert.Empty(parent.Children);
    }
}
