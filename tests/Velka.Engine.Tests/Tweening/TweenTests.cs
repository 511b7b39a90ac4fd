/*
 * Builds tweens on nodes, steps the game clock, and then compares the nodes' transforms or a log
 * that the callbacks write to. The order of the log entries shows the order in which the tweens
 * finished.
 */
namespace Velka.Engine.Tests;

public sealed class TweenTests : StageTest
{
    private readonly Node node = new();
    private readonly List<string> log = [];

    [Fact]
    public void A_tween_reads_its_start_after_the_delay_and_eases_out_by_default()
    {
        // The node moves to 100 after this call, and the tween starts from there, not from 0. One
        // second leaves half of the tween done after the delay; easing out has then covered 0.75
        // of the way: 100 + 0.75 * 100 = 175.
        node.TweenLocalMoveX(200, 1).SetDelay(0.5f);
        node.LocalPosition = new(100, 0, 0);
        StepSeconds(1);
        Assert.Equal(175, node.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void Tweens_complete_in_creation_order_but_not_when_killed_or_orphaned()
    {
        var (killed, destroyed) = (new Node(), new Node());
        node.TweenScale(2, 0.1f).OnComplete(() => log.Add("first"));
        killed.TweenScale(2, 0.1f).OnComplete(() => log.Add("killed"));
        destroyed.TweenScale(2, 0.1f).OnComplete(() => log.Add("orphaned"));
        Tween.Delay(0.1f, () => log.Add("second"));
        // Nine seconds are far from over when CompleteAll runs, so this callback shows that
        // completing early still calls back. The killed and orphaned tweens must stay silent then
        // too.
        Tween.Delay(9, () => log.Add("hurried"));
        killed.KillTweens();
        destroyed.Destroy();
        StepSeconds(0.1f);
        Tween.CompleteAll();
        Assert.Equal(["first", "second", "hurried"], log);
    }

    [Fact]
    public void Relative_moves_blend_with_another_move_and_add_up()
    {
        // The steps add up to -9 + 18 - 9 = 0, and the first is shorter than a frame of 1/60 s, so
        // distance lost where two steps meet would show in X. The Y move runs at the same time and
        // must not overwrite X, nor be overwritten.
        Tween.Sequence(node)
            .Append(node.TweenLocalMoveBy(new(-9, 0, 0), 0.015f))
            .Append(node.TweenLocalMoveBy(new(18, 0, 0), 0.03f))
            .Append(node.TweenLocalMoveBy(new(-9, 0, 0), 0.03f));
        node.TweenLocalMoveY(50, 0.05f);
        StepSeconds(0.2f);
        Assert.True(Vector3.Distance(new(0, 50, 0), node.LocalPosition) < 1e-3f);
    }

    [Fact]
    public void A_looping_sequence_repeats_its_calls_and_a_yoyo_comes_back()
    {
        // The callbacks read the position when they run. The second "from 0" therefore proves that
        // a new loop puts the node back at its start, although the first loop left it at 10.
        Tween.Sequence()
            .AppendCallback(() => log.Add($"from {node.LocalPosition.X}"))
            .Append(node.TweenLocalMoveX(10, 0.1f))
            .AppendCallback(() => log.Add($"to {node.LocalPosition.X}"))
            .SetLoops(2);
        node.TweenScale(3, 0.1f).SetLoops(2, LoopMode.Yoyo);
        StepSeconds(1);
        Assert.Equal(["from 0", "to 10", "from 0", "to 10"], log);
        Assert.Equal(Vector3.One, node.LocalScale);
    }
}
