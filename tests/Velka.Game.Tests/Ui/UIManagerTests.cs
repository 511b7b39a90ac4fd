/*
 * Checks how the window manager orders, keeps and unwinds windows, and how the UI root fits an
 * element onto the canvas. The window tests begin with WindowStage.Open, which installs the
 * content and initialises the manager, and then judge by sorting orders, by instance identity or
 * by what is left under the root.
 */
namespace Velka.Game.Tests.Ui;

public sealed class UIManagerTests
{
    [IsolatedFact]
    public void The_last_window_opened_leads_its_layer_but_not_a_higher_one()
    {
        var windows = WindowStage.Open();
        UIWindow Open(string path) => windows.OpenHomeWindow(path)!;
        UIWindow[] opened = [Open(UINameConst.UIWaiting), Open(UINameConst.UIMsgBox), Open(UINameConst.CommonHint)];
        // The first window stands at 25, above both later ones, which take 5 and 15 in the order
        // they were opened.
        Assert.Equal([25, 5, 15], opened.Select(window => window.canvas.SortingOrder));

        Assert.Same(opened[1], Open(UINameConst.UIMsgBox));

        // Opening the message box again gives back the same window and swaps the lower two, while
        // 25 stays put.
        Assert.Equal([25, 15, 5], opened.Select(window => window.canvas.SortingOrder));
        Assert.True(windows.GetTopWindow(out var top, out _, UIManager.LayerMask(UIWindowLayer.Notice)));
        Assert.Same(opened[1], top);
    }

    [IsolatedFact]
    public void A_hidden_window_is_kept_and_a_cleared_one_is_made_anew()
    {
        var windows = WindowStage.Open();
        var first = windows.OpenHomeWindow(UINameConst.UIMsgBox);

        windows.CloseWindow(UINameConst.UIMsgBox, destroy: false);
        Assert.Null(windows.GetOpenedWindowByPath(UINameConst.UIMsgBox));
        Assert.Same(first, windows.OpenHomeWindow(UINameConst.UIMsgBox));

        windows.ClearAllWindows();
        // Nothing is left to close after clearing, hence false, and the next open has to build a
        // new instance.
        Assert.False(windows.CloseWindow(UINameConst.UIMsgBox, destroy: true));
        Assert.NotSame(first, windows.OpenHomeWindow(UINameConst.UIMsgBox));
    }

    [IsolatedFact]
    public void A_window_that_cannot_be_made_leaves_nothing_on_screen()
    {
        var windows = WindowStage.Open();
        // Expected texts are registered first, because a reported fault would otherwise fail the
        // test even though the open call merely answers null.
        HeadlessGame.Current.ExpectFault("No/Such");
        HeadlessGame.Current.ExpectFault("PopupController");

        Assert.Null(windows.OpenHomeWindow(UINameConst.LoadingTransition));
        Assert.Null(windows.OpenTolvaneWindow("No/Such", UIWindowType.Normal));
        Assert.Null(windows.OpenTolvaneWindow("Kit/Popup", UIWindowType.Normal));

        Assert.Empty(UIRoot.Instance.mRoot.Children);
    }

    [IsolatedFact]
    public void The_back_stack_reveals_what_lies_below_and_unwinds_to_its_end()
    {
        var windows = WindowStage.Open();
        var below = windows.OpenTolvaneWindow(UINameConst.UIMsgBox, UIWindowType.PopupTip)!;
        var above = windows.OpenTolvaneWindow(UINameConst.UINotice, UIWindowType.PopupTip)!;
        below.CloseWindowWithinUIMgr(destroy: false);

        // Closing the upper window reopens the lower one, although that was hidden while covered.
        above.CloseWindowWithinUIMgr(destroy: true);
        Assert.True(below.mIsOpen);

        windows.CloseAllWindows();
        HeadlessGame.Current.Step();
        Assert.Empty(UIRoot.Instance.mRoot.Children);
    }

    [IsolatedTheory]
    [InlineData(100, -200, false, 100, -200)]
    [InlineData(380, 0, true, 324, 0)]
    [InlineData(-380, -700, true, -314, -633)]
    public void An_element_is_kept_on_the_canvas(float x, float y, bool moved, float endX, float endY)
    {
        var root = UIRoot.Instance;
        var element = new Node("Bubble", root.mRoot) { SizeDelta = new(100), LocalPosition = new(x, y, 0) };

        // The expected ends imply a canvas reaching 384 sideways and 683 down from its middle: 384
        // - 50 (half the element) - 10 gives 324, -384 + 50 + 20 gives -314, and -683 + 50 gives
        // -633.
        Assert.Equal(moved, root.FitUIPos(element, marginTop: 0, marginBottom: 0, marginLeft: 20, marginRight: 10));

        Assert.True(Vector2.Distance(new(endX, endY), element.LocalPosition.XY) < 0.01f);
    }
}
