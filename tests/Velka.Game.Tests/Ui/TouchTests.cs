/*
 * Sends pointer input through the headless game and counts the callbacks that UI components raise.
 * Each test puts plates 400 units square on a fresh canvas page; each press, move and release also
 * steps one frame.
 */
using System.Numerics;

namespace Velka.Game.Tests.Ui;

public sealed class TouchTests
{
    private static HeadlessGame Game => HeadlessGame.Current;

    [IsolatedFact]
    public void A_long_press_repeats_until_the_pointer_slides_off()
    {
        var plate = Plate(Page());
        plate.Add<CKEmptyRaycast>();
        var repeats = 0;
        plate.Add<ButtonLongPress>().onPress += () => repeats++;

        Game.Press(Screen.CenterOf(plate));
        Game.Step(10);
        // The count is read two frames after the pointer leaves, so a repeat raised during those
        // frames is not taken for one that came later.
        Game.Move(Vector2.One);
        Game.Step(2);
        var held = repeats;
        Game.Step(10);

        Assert.True(held >= 10);
        Assert.Equal(held, repeats);
    }

    [IsolatedTheory]
    [InlineData(0, 2)]
    [InlineData(150, 0)]
    public void A_tap_on_a_scroll_view_reaches_every_button_under_it_and_a_drag_none(float slide, int expected)
    {
        var view = Plate(Page());
        view.Add<CKScrollView>();
        var clicks = 0;
        Plate(view).Add<CKEmptyButton>().OnPointClick += () => clicks++;
        Plate(view).Add<CKEmptyButton>().OnPointClick += () => clicks++;

        Game.Press(Screen.CenterOf(view));
        Game.Wait(0.2f);
        // A slide of 150 still ends on the plate, whose half width is 200, so the zero clicks come
        // from the drag itself and not from leaving the view.
        var end = Screen.CenterOf(view) + new Vector2(slide, 0);
        Game.Move(end);
        Game.Release(end);
        Game.Step(2);

        Assert.Equal(expected, clicks);
    }

    private static Node Page()
    {
        var page = new Node("Page").Add<Canvas>().Node;
        Game.Step(1);
        return page;
    }

    private static Node Plate(Node parent) => new("Plate", parent) { SizeDelta = new Vector2(400) };
}
