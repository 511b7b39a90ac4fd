/*
 * Checks a pager's first page, the callbacks of interrupted slides and a wrapper around a scene
 * node. Each test builds its own nodes and compares the resulting pose, position or callbacks.
 */
namespace Velka.Game.Tests.Ui;

public sealed class WidgetTests
{
    /// <summary>
    /// The position is first / (pages - 1), so page 2 of 5 gives 2 / 4 = 0.5. Page 9 is held to the
    /// last one, and a single page gives 0.
    /// </summary>
    [IsolatedTheory]
    [InlineData(5, 2, 0.5f)]
    [InlineData(5, 9, 1)]
    [InlineData(1, 0, 0)]
    public void Pages_start_where_they_are_told(int pages, int first, float position)
    {
        var view = new Node("View", UIRoot.Instance.mRoot) { SizeDelta = new(100) }.Add<ScrollView>();
        (view.Viewport, view.Horizontal) = (view.Node, true);
        view.Content = new Node("Content", view.Node) { SizeDelta = new(500, 100) };

        view.Node.Add<UIPageable>().Init(view, pages, first);
        HeadlessGame.Current.Step();

        Assert.Equal(position, view.NormalizedPosition.X, 0.001f);
    }

    [IsolatedFact]
    public void A_slide_that_is_interrupted_does_not_report_its_end()
    {
        var slides = AnimControlManager.Instance;
        var column = new Node { AnchoredPosition = new(60, 20) };
        var ends = new List<string>();
        slides.InitAnimControl(AnimKey.Main_Left, column);

        slides.AnimShow(AnimKey.Main_Left, true, false, () => ends.Add("shown"));
        // This starts before any frame has passed, so it replaces the first slide, whose callback
        // must then stay silent.
        slides.AnimShow(AnimKey.Main_Left, false, false, () => ends.Add("hidden"));
        HeadlessGame.Current.Wait(0.5f);

        Assert.Equal(["hidden"], ends);
        Assert.Equal(new Vector2(-100, 20), column.AnchoredPosition);
    }

    [IsolatedFact]
    public void A_wrapper_converts_poses_and_outlives_its_node()
    {
        var parent = new Node { LocalScale = new(0.5f) };
        var wrapper = new SceneNodeWrapper(new Node("Icon", parent));

        // A world scale of 2 under a parent at 0.5 becomes a local 4. The next call has a zero in
        // Y and changes nothing.
        wrapper.SetScale(new Vector3(2), Space.World);
        wrapper.SetScale(new Vector3(2, 0, 2));
        Assert.Equal(new Vector3(4), wrapper.GetScale());

        var direction = Vector3.Normalize(new(1, 2, -3));
        wrapper.SetRotation(direction, Vector3.UnitX);
        Assert.True(Vector3.Distance(direction, wrapper.GetForward()) < 0.001f);
        // The second argument serves as the up hint, so the right axis ends perpendicular to it.
        Assert.Equal(0, Vector3.Dot(wrapper.GetRight(), Vector3.UnitX), 0.001f);

        // Once the node is gone, setting has no effect and the getters answer defaults instead of
        // throwing.
        parent.DestroyNow();
        wrapper.SetPosition(Vector3.One);
        Assert.Equal((null, Vector3.Zero, Vector3.One), (wrapper.Name, wrapper.GetPosition(), wrapper.GetScale()));
    }
}
