/*
 * Checks how nodes derive their poses and rectangles from their parents, and how a cloned tree
 * refers to itself.
 */
namespace Velka.Engine.Tests;

public sealed class NodeTests : StageTest
{
    [Fact]
    public void Re_parenting_keeps_the_world_pose_or_the_local_one()
    {
        var table = new Node { LocalPosition = new(100, 0, 0), LocalScale = new(2), LocalEuler = new(0, 0, 90) };
        var kept = new Node { LocalPosition = new(100, 20, 0) };
        var moved = new Node { LocalPosition = new(10, 0, 0) };
        kept.SetParent(table);
        moved.SetParent(table, keepWorldPose: false);

        // From the table, kept lies at (0, 20); turned back by 90 degrees and halved, that is (10,
        // 0). The other way, moved doubles to (20, 0), turns to (0, 20) and lands at (100, 20).
        Assert.True(Vector3.Distance(new(10, 0, 0), kept.LocalPosition) < 1e-3f);
        Assert.Equal((new Vector3(0.5f), -90f), (kept.LocalScale, kept.LocalEuler.Z));
        Assert.True(Vector3.Distance(new(100, 20, 0), moved.Position) < 1e-3f);
    }

    [Fact]
    public void An_anchored_rectangle_follows_its_parent()
    {
        var parent = new Node { SizeDelta = new(200, 100) };
        var bar = new Node("Bar", parent) { AnchorMin = new(0, 1), AnchorMax = new(1, 1), Pivot = new(0.5f, 1) };
        (bar.OffsetMin, bar.OffsetMax) = (new(10, -30), new(-20, 0));
        // The parent's top edge runs from -100 to 100 at y 50, so the offsets give x from -90 to
        // 80 and y from 20 to 50.
        Assert.Equal(new Rect(-90, 20, 170, 30), bar.WorldRect);

        parent.SizeDelta = new(400, 200);
        Assert.Equal(new Rect(-190, 70, 370, 30), bar.WorldRect);
    }

    [Fact]
    public void A_copy_points_at_its_own_nodes_and_wakes_afresh()
    {
        var source = new Node("Cell");
        var hidden = new Node("Icon", new Node("Group", source));
        hidden.SetActive(false);
        source.Add<Probe>().Partner = hidden;

        var copy = source.Clone();
        var probe = copy.Require<Probe>();
        Assert.Same(copy.Find("Group/Icon"), probe.Partner);
        Assert.False(probe.Partner!.ActiveSelf);
        // The copy's log holds only its own waking, not the source's entries as well.
        Assert.Equal(["awake", "enable"], probe.Log);
    }
}
