/*
 * Lays out small trees of boxes and compares the positions and sizes after one step with values
 * worked out by hand. Layout runs within the step, so a change to a node shows only after the next
 * one. Coordinates count from the parent's centre, with y pointing up.
 */
namespace Velka.Engine.Tests;

public sealed class LayoutTests : UiTest
{
    [Fact]
    public void A_row_closes_up_round_hidden_children_and_leaves_moved_ones_alone_until_they_are_reused()
    {
        // The visible boxes take 100 + 10 + 90 = 200, centred from -100 to 100, which puts their
        // centres at -50 and 55. Aligned to the top at 50, heights of 20 and 40 give y = 40 and
        // 30.
        var row = Box(400, 100).Attach(new RowLayout { Spacing = 10, VerticalAlign = VerticalAlign.Top }).Node;
        Node[] boxes = [Box(100, 20, row), Box(50, 20, row), Box(90, 40, row), Box(10, 10, row, x: 7)];
        boxes[3].Add<LayoutElement>().IgnoreLayout = true;
        boxes[1].SetActive(false);
        Step();
        Assert.Equal([new(-50, 40), new(0, 0), new(55, 30), new(7, 0)], boxes.Select(box => box.Position.XY));

        // The shift survives a layout pass, and switching the box off and on hands it back to the
        // row.
        boxes[0].AnchoredPosition += new Vector2(0, 5);
        Step();
        Assert.Equal(new Vector2(-50, 45), boxes[0].Position.XY);

        boxes[0].SetActive(false);
        boxes[0].SetActive(true);
        Step();
        Assert.Equal(new Vector2(-50, 40), boxes[0].Position.XY);
    }

    [Fact]
    public void Spare_room_goes_to_flexible_children()
    {
        // The padding leaves -180 to 170. The first box ends at -80, and the flexible one takes
        // the remaining 250, its preferred 50 and 200 to spare.
        var row = Box(400, 100).Attach(new RowLayout { ControlWidth = true, Padding = new Insets(20, 0, 30, 0) }).Node;
        Box(100, 20, row);
        var flexible = Box(5, 20, row).Attach(new LayoutElement { PreferredWidth = 50, FlexibleWidth = 1 }).Node;
        Step();

        Assert.Equal((-80, 170), (flexible.WorldRect.Left, flexible.WorldRect.Right));
    }

    [Fact]
    public void A_grid_wraps_and_its_fitter_grows_with_it()
    {
        // Three cells of 100 with two gaps of 10 need 320 of the 330, so the fourth wraps. Two
        // rows make 2 * 100 + 10 = 210. The cells ignore the boxes' own size of 1.
        var grid = Box(330, 0).Attach(new GridLayout { Spacing = new Vector2(10), Align = HorizontalAlign.Left }).Node;
        grid.Add<ContentFitter>().FitHeight = true;
        var cells = Enumerable.Range(0, 4).Select(_ => Box(1, 1, grid)).ToArray();
        Step();

        Assert.Equal(210, grid.Size.Y);
        Assert.Equal(new Rect(-165, -105, 100, 100), cells[3].WorldRect);
    }

    [Fact]
    public void Nested_fitters_settle_round_wrapped_text_in_one_frame_and_then_rest()
    {
        var list = Box(200, 0).Attach(new ColumnLayout { Stretch = true, Spacing = 4 }).Node;
        list.Add<ContentFitter>().FitHeight = true;
        var bubble = Box(0, 0, list).Attach(new ColumnLayout { Stretch = true, ControlHeight = true });
        bubble.Padding = Insets.Parse("10");
        bubble.Node.Add<ContentFitter>().FitHeight = true;
        var label = Box(0, 0, bubble.Node)
            .Attach(new Label { Text = "Several words that need some lines", FontSize = 30 });
        Box(10, 50, list);
        Step();
        var revision = Stage.Revision;
        // Invalidating raises the revision by one; any more would mean that the settled layout had
        // changed again.
        Stage.Invalidate();
        Step();

        Assert.Equal((4, 30), (label.LineCount, label.ShownFontSize));
        Assert.Equal((4 * 36) + 20 + 4 + 50, list.Size.Y, 2);
        Assert.Equal(revision + 1, Stage.Revision);
    }
}
