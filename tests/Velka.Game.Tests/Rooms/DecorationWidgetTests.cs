/*
 * Exercises four decoration widgets, each on its own: the drag-to-buy panel, the bubble's label
 * position, text on an arc and the pointing arrow. Each test attaches its widget to nodes it
 * creates or loads itself, drives it, and reads back positions, turns or counts. The purchase test
 * works on the real row of the sofa and on real input, so it enters the first room beforehand, and
 * the panel must have its callback, price and offset before the icon is dragged.
 */
using static Velka.Game.Tests.Rooms.RoomFixture;

namespace Velka.Game.Tests.Rooms;

public sealed class DecorationWidgetTests
{
    private const string Icon = "DragObject";

    private static HeadlessGame Game => HeadlessGame.Current;

    [IsolatedFact]
    public void The_icon_buys_when_tapped_or_dropped_in_the_circle_and_only_with_enough_keys()
    {
        Enter(keys: 99);
        SentRecords.Hold();
        var bought = 0;
        var node = UIRoot.Instance.LoadObj("Home/Decoration/DragToBuy")!.Instantiate(UIRoot.Instance.mRoot);
        node.Attach(new Canvas { OverrideSorting = true, SortingOrder = 500 });
        node.AnchoredPosition = new Vector2(-150, 200);
        var panel = new UINodePurcharsePanel(node, Decoration._goScreenOrigin);
        var row = Current.GetNode(Sofa)!.Config;
        panel.SetBuyCallback(null!, row, (_, _) => bought++);
        panel.SetInfo(new ResData(ResourceId.Key, row.unLockPrice), row.nameKey);
        panel.SetOffset();
        panel.InitSelectUIFlagPosition();
        Assert.Equal(new Vector2(-150, -50), panel.GetSelectUIFlagPos().XY);
        var target = Screen.FromWorld(panel.GetDragEndPosition());

        // The two drags bracket the edge of the circle: 126 beside the target misses and leaves
        // the arrow showing, while 124 buys and hides the icon.
        Game.Drag(Game.PlaceOf(Icon), target + new Vector2(126, 0));
        Assert.Equal((0, true), (bought, Game.IsShowing("DragToBuy/Arrow/Picture")));
        Game.Drag(Game.PlaceOf(Icon), target + new Vector2(124, 0));
        Assert.Equal((1, false), (bought, Game.IsShowing(Icon)));
        // The purchase has hidden the icon, so the panel is set up again before the next tap can
        // reach it.
        panel.SetOffset();
        Game.Click(Icon);
        Assert.Equal(2, bought);

        panel.SetOffset();
        Game.HoldKeys(0);
        Game.Click(Icon);

        Assert.Equal(2, bought);
        Assert.NotNull(Stage.FindAny<UIPopupNoMoneyController>());
        // Each of the two purchases leaves 163 and then 165, and the try without keys leaves 163
        // and then 164. The drag that missed adds nothing.
        Assert.Equal(
            [163, 165, 163, 165, 163, 164],
            SentRecords.All()
                .Select(record => (int?)record.GameEvent?.GameEventType)
                .Where(type => type is >= 163 and <= 165));
    }

    /// <summary>
    /// The button takes the sign opposite to the panel's on each axis, and an x of 0 counts as
    /// positive, which gives -200.
    /// </summary>
    [IsolatedTheory]
    [InlineData(-100, 100, 200, -200, -45)]
    [InlineData(100, 100, -200, -200, 45)]
    [InlineData(-100, -100, 200, 200, -135)]
    [InlineData(0, 100, -200, 200, 135)]
    public void The_button_lies_toward_the_middle_of_the_screen(int x, int y, int buttonX, int buttonY, int turn)
    {
        var canvas = UIRoot.Instance.mRootCanvas.Node;
        var info = new BubbleLabelInfo(new Node("Panel", canvas) { LocalPosition = new Vector3(x, y, 0) }, canvas);

        Assert.Equal((new Vector2(buttonX, buttonY), (float)turn), (info.DragOrgPos, info.Angle45));
    }

    [IsolatedFact]
    public void Arc_text_shares_the_arc_among_all_characters_and_leaves_no_gap_for_a_space()
    {
        var label = new Node("Text", UIRoot.Instance.mRoot).Attach(new Label { Text = "AB CD" });
        label.Node.Add<CircleText>();

        Game.Step();

        // Five characters share 180 degrees, so the step is 36. The space at index 2 counts in
        // that division but uses no step: C follows B at 18 and D ends at -18.
        Assert.Equal([90, 54, 18, -18], new[] { 0, 1, 3, 4 }.Select(index => label.GetPlacement(index).Degrees));
        Assert.Equal(0, Vector2.Distance(new Vector2(-50, 0), label.GetPlacement(0).Center), 0.001f);
    }

    [IsolatedFact]
    public void A_second_target_takes_the_arrow_over_at_its_own_scale()
    {
        Enter();
        var (arrow, target) = (new Node("Owner").Add<Arrow>(), new Node("Target") { Position = new Vector3(1, 1, 0) });
        arrow.SetTarget(target, Arrow.LEFT, 2);
        Game.Wait(0.2f);

        // The second call must leave a single picture, starting 2 above the target and settling at
        // 2.5, without keeping the scale of 2 from the first.
        arrow.SetTarget(target, Arrow.DOWN, 1);
        var picture = Assert.Single(arrow.Node.Children);
        Assert.Equal(new Vector3(1, 3, 0), picture.Position);
        Game.Wait(0.5f);

        Assert.Equal(0, Vector3.Distance(new Vector3(1, 3.5f, 0), picture.Position), 0.01f);
        Assert.Equal(Vector3.One, picture.LocalScale);
    }
}
