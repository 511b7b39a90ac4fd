/*
 * Checks that the scrolling lists show the right entries at the right places while building only a
 * few cells. The tests build a small scroll area from markup, fill it through a list or view, move
 * the content and compare cells and positions with figures worked out from the cell sizes. The
 * cell class at the end records what the list last told it, which is how the tests see binding and
 * selection.
 */
using Quenmar.UI;

namespace Velka.Game.Tests.Ui;

public sealed class ListTests
{
    private const int Entries = 10_000;

    [IsolatedFact]
    public void A_long_list_scrolls_end_to_end_on_a_screenful_of_cells()
    {
        var view = ScrollArea("<ColumnLayout spacing='10' verticalAlign='Top'/>");
        using var list = new UIList<int, Cell>(view, "Viewport/Content/Item", UIListLayout.Vertical);
        list.SetDatas([.. Enumerable.Range(0, Entries)]);
        // The entry is selected while far below the view, so its cell must take on the selection
        // when it is bound later.
        list.Select(Entries - 1);
        HeadlessGame.Current.Step(1);
        // A row takes 110 with its spacing and the view is 500 high, so rows top to top + 4 show,
        // the last one partly. Steps of 3 keep some rows in view and replace others.
        for (var top = 0; top < Entries - 5; top += 3)
        {
            list.ScrollTo(top, 0);
            list.Update();
            Assert.True(list.TryGetItem<Cell>(top + 4, out var cell) && cell.Shown == top + 4);
        }

        list.ScrollRect.VerticalPosition = 0;
        list.Update();
        Assert.True(list.TryGetItem<Cell>(Entries - 1, out var last) && last.IsSelected);
        Assert.True(view.WorldRect.Contains(last.GetSceneNode()!.WorldRect.Center));
        Assert.InRange(Cell.Built, 5, 12);
    }

    [IsolatedFact]
    public void A_grid_makes_room_for_a_partly_filled_last_row()
    {
        var view = ScrollArea("<GridLayout cellSize='200,100' spacing='20,10' padding='10,0'/>");
        using var list = new UIList<int, Cell>(view, "Viewport/Content/Item", UIListLayout.Grid);
        list.SetDatas([1, 2, 3, 4, 5, 6, 7]);
        // Three cells of 200 with gaps of 20 fit the width of 700 and a fourth does not, so seven
        // entries need three rows. Each counts 100 plus its spacing of 10, the last one too.
        Assert.Equal(3 * 110, list.GetContentSize());
    }

    // Ten of the twelve cells show, two to a row, in a view three rows high: row 4 is held to row 2, the last top
    // row, and a content shorter than the rows stops at its end. A hidden target leaves the content where it was.
    [IsolatedTheory]
    [InlineData(11, 0, 220f)]
    [InlineData(5, 0, 220f)]
    [InlineData(3, 0, 110f)]
    [InlineData(11, 500, 200f)]
    [InlineData(7, 0, null)]
    public void A_grid_scrolls_its_target_row_to_the_top_as_far_as_the_content_goes(
        int target, float contentHeight, float? expected)
    {
        var view = ScrollArea("<GridLayout cellSize='300,100' spacing='20,10'/>");
        var content = view.Require("Viewport/Content");
        content.SizeDelta = content.SizeDelta with { Y = contentHeight };
        var before = content.LocalPosition.Y;

        // Target 11 is tenth among the shown cells, so it lies in row 4; five rows less three in
        // view leave row 2 as the top, at 2 * 110 = 220. A content height of 500 stops at 500 -
        // 300 = 200, while a height of 0 sets no limit.
        CommonUtils.ScrollVertically2Cell(
            Enumerable.Range(0, 12), target, cell => cell is not (4 or 7), (cell, wanted) => cell == wanted,
            view.Require<ScrollView>(), content, viewportHeight: 300, colsPerRow: 2, scrollFrames: 0);

        Assert.Equal(expected ?? before, content.LocalPosition.Y);
    }

    [IsolatedFact]
    public void The_reusing_view_covers_what_shows_after_steps_jumps_and_a_longer_second_setup()
    {
        var view = ScrollArea("");
        var (reusing, content) = (view.Add<ReuseScrollView>(), view.Require("Viewport/Content"));
        var template = new Node("Item") { SizeDelta = new(700, 68) };
        template.Add<ReuseItemBase>();
        reusing.Setup(3, template);
        // Setting up the same view again must not leave it with the range of the three entries
        // before.
        reusing.Setup(Entries, template);

        foreach (var first in new[] { 1, 2, 3, 2, 40, 41, 39, Entries - 8, 0 })
        {
            // The extra 1 leaves the first row partly in view, so the 500 high view touches eight
            // rows of 68, from first to first + 7. Ten items must cover them after single steps,
            // jumps and at both ends.
            content.AnchoredPosition = new(0, (first * 68) + 1);
            HeadlessGame.Current.Step(1);
            var items = content.GetAllInChildren<ReuseItemBase>();
            Assert.Equal(10, items.Count);
            Assert.Empty(Enumerable.Range(first, 8).Except(items.Select(item => item.Index)));
            Assert.All(items, item => Assert.Equal(-68 * item.Index, item.Node.LocalPosition.Y));
        }
    }

    private static Node ScrollArea(string layout) => Template.Parse("List", $"""
        <Node size="700,500">
          <ScrollView/>
          <Node name="Viewport" anchor="fill">
            <Node name="Content" anchor="fill-top" pivot="top">{layout}<Node name="Item" size="700,100"/></Node>
          </Node>
        </Node>
        """).Instantiate();

    private sealed class Cell : UIListItem<int>
    {
        /// <summary>
        /// Never reset, so the range check on it needs a process in which no other list has built
        /// cells.
        /// </summary>
        public static int Built { get; private set; }

        /// <summary>
        /// Null before the first binding and after disposal, so a disposed cell cannot pass for a
        /// bound one.
        /// </summary>
        public int? Shown { get; private set; }

        public bool IsSelected { get; private set; }

        protected override void InitUI(Node go) => Built++;

        protected override void OnDispose() => Shown = null;

        protected override void OnBindData(int data) => Shown = data;

        protected override void OnSelected(bool selected) => IsSelected = selected;
    }
}
