/*
 * Checks two pieces of table geometry without opening a game: which pile takes a dropped card, and
 * how a curve drawn with nodes is cut into points. Both build their nodes by hand, so the expected
 * values follow from the coordinates.
 */
using Wayside;
using static Velka.Klondike.PokerPosition;

namespace Velka.Game.Tests.Klondike;

public sealed class GeometryTests
{
    [IsolatedFact]
    public void A_dropped_card_goes_to_the_pile_that_it_covers_most()
    {
        var table = new VelkaPokerData();
        table.Init(FINAL0, new Node { LocalPosition = new Vector3(0, 400, 0) });
        table.Init(DESK0, new Node { LocalPosition = new Vector3(0, 200, 0) });
        table.Init(DESK1, new Node { LocalPosition = new Vector3(100, 200, 0) });
        PokerPosition At(float x, float y) => table.CoverSize(new Vector3(x, y, 0));

        // FINAL0 and DESK0 meet halfway, at 300; x = 50 is a tie that DESK0 wins, and a column
        // also catches cards far below it.
        Assert.Equal(
            [FINAL0, DESK0, DESK0, DESK1, NULL, NULL],
            [At(0, 301), At(0, 299), At(50, -600), At(51, -600), At(190, 200), At(100, 400)]);
    }

    [IsolatedFact]
    public void A_drawn_path_is_cut_into_evenly_spaced_points()
    {
        var root = new Node();
        var outline = new Node("Path", root);
        new Node("Point", outline).LocalPosition = new Vector3(-300, 0, 0);
        new Node("Control", outline).LocalPosition = new Vector3(0, 600, 0);
        new Node("Point", outline).LocalPosition = new Vector3(300, 0, 0);
        var path = root.Attach(new PathMap { cuttingCount = 104 });

        path.InitPathMoveItems();

        var points = path.cuttingPointList.Select(point => point.Position).ToList();
        var gaps = points.Zip(points.Skip(1), Vector3.Distance).Order().ToList();
        // Step 51 lands on point 102, two points to a step.
        Assert.Equal((104, points[102]), (points.Count, path.GetPathMovePosition(51)));
        // A quadratic curve rises to half its control point's height, 600 / 2 = 300.
        Assert.Equal(300, points.Max(point => point.Y), tolerance: 1);
        // Sorted gaps, with the shortest left out of the comparison.
        Assert.Equal(gaps[1], gaps[^1], tolerance: 0.1);
    }
}
