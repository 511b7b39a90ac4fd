/*
 * Plays pointer, wheel and key input against buttons, toggles, sliders, scroll views and text
 * inputs, and checks their state, their events and sometimes their pixels. The helpers of UiTest
 * place the nodes and step a frame after each pointer event. CreateList builds the scrolling
 * column that the two scroll tests share.
 */
namespace Velka.Engine.Tests;

public sealed class ControlTests : UiTest
{
    [Fact]
    public void A_button_sinks_while_held_and_when_switched_off_turns_grey_and_swallows_the_click()
    {
        var clicks = new List<string>();
        // This larger button lies behind the tested one and would log "behind" if a click fell
        // through.
        Plate(Color.White, 400).Add<Button>().Clicked += () => clicks.Add("behind");
        var button = Box(100, 100).Add<Button>();
        Plate(Color.Green, parent: button.Node);
        button.Clicked += () => clicks.Add("button");

        // The point is 2 points inside the button's edge at 50. When the held button shrinks, its
        // green plate no longer reaches that far and the white one shows; after the release it is
        // green again.
        Input.Press(At(0, 48));
        Step(10);
        Assert.Equal(Color.White, Pixel(0, 48));
        Input.Release(At(0, 48));
        Step(10);
        Assert.Equal(Color.Green, Pixel(0, 48));

        button.Interactable = false;
        Click(0, 0);
        // In a grey, green and red are nearly equal, so their difference stays close to 0.
        Assert.InRange(Pixel(0, 0).G - Pixel(0, 0).R, -0.1f, 0.1f);

        button.Interactable = true;
        // A group that is not interactable blocks the click as well, but the button keeps its
        // colour.
        Root.Add<CanvasGroup>().Interactable = false;
        Click(0, 0);
        Assert.Equal(Color.Green, Pixel(0, 0));
        Assert.Equal(["button"], clicks);
    }

    [Fact]
    public void A_toggle_group_keeps_exactly_one_tab_and_its_page_on()
    {
        Root.Add<ToggleGroup>();
        var first = Box(100, 100, x: -100).Attach(new Toggle { IsOn = true, Page = Box(0, 0) });
        var second = Box(100, 100, x: 100).Attach(new Toggle { Page = Box(0, 0) });
        var changes = new List<string>();
        first.Changed += on => changes.Add($"first {on}");
        second.Changed += on => changes.Add($"second {on}");

        Click(100, 0);
        // Clicking the tab that is already on must neither turn it off nor raise another event.
        Click(100, 0);
        Assert.Equal((false, true), (first.Page!.ActiveSelf, second.Page!.ActiveSelf));
        // The group still switches the second tab off, but no event is raised for either, so the
        // log keeps its two entries.
        first.SetWithoutNotify(true);

        Assert.Equal(["first False", "second True"], changes);
        Assert.False(second.IsOn);
    }

    [Fact]
    public void A_slider_follows_the_pointer_only_when_it_has_a_handle()
    {
        var button = Box(400, 100).Add<Button>();
        var track = Box(200, 40, button.Node);
        var fill = Box(0, 0, track);
        fill.FillParent();
        // A value of NaN reads as 0 afterwards.
        var slider = track.Attach(new Slider { Fill = fill, Value = float.NaN });
        var clicks = 0;
        button.Clicked += () => clicks++;

        // Without a handle the slider leaves the pointer to the button around it, which counts a
        // click because the release is still over it.
        Drag(At(0, 0), At(50, 0));
        Assert.Equal((0, 1), (slider.Value, clicks));

        slider.Handle = Box(20, 20, track);
        // The track runs from -100 to 100, so x = 50 gives (50 + 100) / 200 = 0.75, a fill of 150
        // and a handle at 50. The height of 300, far off the track, has no effect.
        Drag(At(0, 0), At(50, 300));
        Assert.Equal((0.75f, 150, 50), (slider.Value, fill.Size.X, slider.Handle.Position.X));
    }

    [Fact]
    public void A_scroll_takes_the_press_from_a_button_glides_and_comes_to_rest_inside_its_ends()
    {
        var view = CreateList(rows: 10);
        view.Content!.Children[1].Add<Button>().Clicked += () => Assert.Fail("A drag is no click.");

        // The second row spans 50 to -50, so the press lands on its button, and the scroll must
        // take the gesture over before a click arises.
        Drag(At(0, 0), At(0, 40));
        var released = view.VerticalPosition;
        StepSeconds(0.2f);
        // The position falls from 1 at the top towards 0, so a lower value than at the release
        // means that the list went on gliding.
        Assert.InRange(view.VerticalPosition, 0, released - 0.01f);

        Drag(At(0, 100), At(0, -600));
        Assert.True(view.VerticalPosition > 1);
        StepSeconds(2);
        // An unchanged revision over five frames shows that a list at rest asks for no more
        // redraws.
        var revision = Stage.Revision;
        Step(5);
        Assert.Equal(1, view.VerticalPosition, 3);
        Assert.Equal(revision, Stage.Revision);
    }

    [Theory]
    [InlineData(10, 700)]
    [InlineData(2, 0)]
    public void The_wheel_scrolls_to_the_end_and_no_further(int rows, float expectedTravel)
    {
        // Ten rows of 100 in a view of 300 leave 1000 - 300 = 700 to scroll, while two rows fit
        // and leave 0. The content's top starts at 150, half the view's height.
        var view = CreateList(rows);
        Input.Move(At(0, 0));
        Input.Wheel(-50);
        StepSeconds(1);

        Assert.Equal(150 + expectedTravel, view.Content!.WorldRect.Top, 2);
    }

    [Fact]
    public void A_text_input_edits_at_the_caret_within_its_limit_and_gives_Escape_back()
    {
        var label = Box(300, 60).Attach(new Label { Align = HorizontalAlign.Left });
        var field = Box(300, 60).Attach(new TextInput { Label = label, CharacterLimit = 8, Placeholder = Box(0, 0) });
        // The field has no focus yet, so this text goes nowhere.
        Input.Type("lost");
        Click(0, 0);
        Input.Type("ac😀");
        // One Backspace removes the whole emoji, although it is two chars long. The caret then
        // moves between "a" and "c".
        Input.KeyDown(Key.Backspace);
        Input.KeyDown(Key.Left);
        // Pasting drops the line break and keeps the tag as plain text. "ac" and "<b>12" make 7
        // chars, and the emoji's two more would pass the limit of 8, so it is left out.
        App.Clipboard = "<b>\n12😀";
        Input.KeyDown(Key.Paste);
        Step();
        Assert.Equal(("a<b>12c", false), (label.Text, field.Placeholder!.ActiveSelf));

        // The field's left edge is at -150, so this click puts the caret before the "a", which
        // Delete then removes. Escape ends the typing, keeps the text and does not count as a back
        // press.
        Click(-149, 0);
        Input.KeyDown(Key.Delete);
        Input.KeyDown(Key.Escape);
        Step();
        Assert.Equal(("<b>12c", false, false), (field.Text, Input.WantsText, Input.BackPressed));
    }

    private ScrollView CreateList(int rows)
    {
        var viewport = Box(200, 300);
        var content = Box(200, 0, viewport);
        // With its pivot at the top, the content grows downwards when the fitter sets its height.
        content.Pivot = new Vector2(0.5f, 1);
        content.Add<ColumnLayout>();
        content.Add<ContentFitter>().FitHeight = true;
        for (var i = 0; i < rows; i++)
        {
            Plate(Color.Red, parent: content);
        }

        var view = viewport.Attach(new ScrollView { Content = content });
        view.VerticalPosition = 1;
        return view;
    }
}
