/*
 * Sets columns of the node table by hand on live rows and nodes, then confirms, switches or
 * focuses pieces to see their effect. Each test enters the first room before it changes a row,
 * because the rows are reached through the nodes of the current room. Arrivals run over time, so
 * the checks come both right after a confirm and after a wait.
 */
using static Velka.Game.Tests.Rooms.RoomFixture;

namespace Velka.Game.Tests.Rooms;

/// <summary>The columns of the node table that no shipped room uses.</summary>
public sealed class NodeColumnTests
{
    private const int Pet = 114;

    private static HeadlessGame Game => HeadlessGame.Current;

    [IsolatedFact]
    public void What_lies_on_a_piece_makes_way_for_its_arrival_and_is_shown_on_every_variant()
    {
        const string Cushion = "01/Body/Picture";
        Enter();
        var (sofa, owner) = (Current.GetNode(Sofa)!, Current.GetNode(Walls)!);
        sofa.Config.hideNodes = [Cushion];
        // The text names the owning node and the path below its item, here 102#01/Body/Picture.
        // The walls thus control something that lies on the sofa.
        owner.ShowNodes.Add(ControlNode.Parse($"{Sofa}#{Cushion}"));
        Own(Clutter, Sofa, Walls);

        sofa.CurrentItem!.OnConfirm(null);
        Assert.False(IsOn("102_a"));
        Game.Wait(2);
        Assert.True(IsOn("102_a"));

        Current.SetItem(Sofa, "102_b");
        owner.SetShowNodes(false, true);
        // Switching off reaches both variants, not just the one in place, and setting an item
        // shows the cushion again.
        Assert.False(IsOn("102_a") || IsOn("102_b"));
        Current.SetItem(Sofa, "102_b");
        Assert.True(IsOn("102_b"));

        Current.ShowAllOldItem();
        Assert.False(IsOn("102_b"));

        bool IsOn(string item) => sofa.transform.Require($"{item}/{Cushion}").ActiveSelf;
    }

    [IsolatedFact]
    public void A_one_time_clean_takes_the_place_of_the_first_arrival_only()
    {
        Enter();
        Own(Clutter, Sofa);
        var sofa = Current.GetNode(Sofa)!;
        sofa.Config.oneTimeClean = true;
        var ends = 0;

        // The sofa has no such clip, so that its one-time clean is told from an arrival by ending at once.
        sofa.CurrentItem!.OnConfirm(() => ends++);
        // No frame has passed yet, so the callback came from within OnConfirm, and the choice is
        // already stored. That stored choice sends the second confirm to the ordinary arrival,
        // which ends later.
        Assert.Equal((1, true), (ends, Current.Data.GetNodeStorage(Sofa)!.OneTimeChoice));

        sofa.CurrentItem.OnConfirm(() => ends++);
        Assert.Equal(1, ends);
        Game.WaitUntil(() => ends == 2);
    }

    [IsolatedFact]
    public void A_figure_is_lifted_for_its_arrival_and_put_back_also_when_that_starts_over()
    {
        Enter();
        Own(Pet);
        var pet = Current.GetNode(Pet)!;
        var figure = pet.transform.GetInChildren<BoneFigure>()!;
        var order = figure.SortingOrder;
        pet.Config.orderLayer = 5000;

        pet.CurrentItem!.OnConfirm(null);
        // This confirm comes while the figure is already lifted. If 5000 were then remembered as
        // the order to restore, the figure would never come down again.
        pet.CurrentItem.OnConfirm(null);
        Assert.Equal(5000, figure.SortingOrder);

        Game.Wait(2);
        Assert.Equal(order, figure.SortingOrder);
    }

    [IsolatedTheory]
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void A_rows_own_focus_counts_while_it_stays_inside_the_room(float size, bool counts)
    {
        Enter();
        var row = Current.GetNode(Sofa)!.Config;
        (row.focusX, row.focusY, row.focusScale) = (1, -2, size);

        Current.FocusOn(Sofa);
        Game.Wait(1);

        var camera = Current.Camera;
        // Position and size are compared together, so a rejected focus has to differ in at least
        // one of them.
        Assert.Equal(counts, (camera.Node.Position.XY, camera.OrthographicSize) == (new Vector2(1, -2), size));
    }
}
