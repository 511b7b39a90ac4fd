/*
 * Plays the game at random, one deed at a time. Act weighs the deeds by where the player stands,
 * picks one and adds a pause; most deeds look for a target through Scenery, and a gesture such as
 * Click or Drag turns the place found into input. The caller has to enumerate each action to its
 * end and let the yielded number of frames pass at each step, because presses and releases happen
 * during the enumeration. Only SkipToTheEnd and FindKeys reach past the input and change the game
 * directly.
 */
using Gameplay;
using static Velka.RandomPlay.Scenery;

namespace Velka.RandomPlay;

/// <summary>
/// An impatient player with a mouse and a keyboard. It only reports input, so it plays on either host. A deed yields
/// the frames that are to pass before it goes on.
/// </summary>
internal sealed class RandomPlayer(Dice dice, Action<string> note)
{
    private const int SomeKeys = 25;
    /// <summary>
    /// Exclusive, as the upper bound of Next: a drag takes 1 to 5 moves.
    /// </summary>
    private const int MostDragFrames = 6;
    private const int MostNotches = 5;

    private static readonly string[] Texts = ["hello", "a@b.example", "<b>&key.{0}", "\u00e9\u4e16\U0001F600", " "];

    /// <summary>About how many of a thousand actions start a level, or skip to its end.</summary>
    public int Haste { get; init; } = 10;

    /// <summary>One action and the pause after it.</summary>
    public IEnumerable<int> Act()
    {
        // False while the table is paused or covered, so the weights then favour clicks on
        // whatever is not a card, which is what closes a pause window.
        var isAtTable = Game is not null && !Table.isGamePause && !Stage.IsCovered;
        var isAtHome = Scene is StatusType.Home or StatusType.BackHome;
        // A weight of 0 is never drawn, which is how deeds are ruled out. At an open table with
        // the default Haste and no text wanted the weights add up to 950, so a hint is played in
        // 700 of 950 draws.
        var deed = dice.Weighted<Func<IEnumerable<int>>>(
            (isAtTable ? 700 : 0, PlayHint),
            (isAtTable ? Haste : 0, SkipToTheEnd),
            (isAtTable ? 40 : 800, () => UseTarget(Click, IsNoCard)),
            (isAtTable ? 60 : 0, () => UseTarget(Click, IsAnything)),
            (isAtTable ? 20 : 60, () => UseTarget(DoubleClick, IsAnything)),
            (60, () => UseTarget(DragAway, IsAnything)),
            (10, () => UseTarget(Scroll, IsNoCard)),
            (30, () => Blindly(Click)),
            (15, () => Blindly(DragAway)),
            (isAtTable ? 5 : 25, Escape),
            (Input.WantsText ? 800 : 0, Type),
            (isAtHome ? Haste : 0, () => UseTarget(Click, target => target.Node.Name == "ButtonPlay")),
            (isAtHome ? 800 : 0, Furnish),
            (isAtHome ? 20 : 0, FindKeys));
        // Calling the deed already finds its target and writes its note, but Click, DoubleClick
        // and Drag press nothing until the result is enumerated. The pause is mostly 1 to 3
        // frames, and once in a thousand 120 to 1999.
        return deed().Append(dice.Weighted(
            (600, dice.Next(1, 4)), (370, dice.Next(4, 20)), (29, dice.Next(20, 120)), (1, dice.Next(120, 2000))));
    }

    private static bool IsAnything(Component target) => true;

    private static bool IsNoCard(Component target) => target is not VelkaPokerView;

    private static bool IsDecoration(Component target) => target.Node.GetInParent<UIDecorationMainController>() != null;

    private static IEnumerable<int> Click(Vector2 place)
    {
        Input.Press(place);
        yield return 1;
        Input.Release(place);
    }

    /// <summary>
    /// The gap between the clicks is 0 to 7 frames.
    /// </summary>
    private IEnumerable<int> DoubleClick(Vector2 place) => Click(place).Append(dice.Next(8)).Concat(Click(place));

    private IEnumerable<int> DragAway(Vector2 from) => Drag(from, dice.PointIn(Screen.SafeArea));

    private IEnumerable<int> Drag(Vector2 from, Vector2 to)
    {
        Input.Press(from);
        var frames = dice.Next(1, MostDragFrames);
        // The counter is a float so that the division keeps its fraction: with 4 frames the
        // pointer goes to 0.25, 0.5, 0.75 and 1 of the way.
        for (var frame = 1f; frame <= frames; frame++)
        {
            yield return 1;
            Input.Move(Vector2.Lerp(from, to, frame / frames));
        }

        if (dice.OneIn(50))
        {
            note("Escape, with the pointer down");
            Input.KeyDown(Key.Escape);
        }

        yield return 1;
        // Either branch ends the press. Without one of them the pointer would stay down into the
        // next action.
        if (dice.OneIn(50))
        {
            note("lose the pointer");
            Input.Cancel();
        }
        else
        {
            Input.Release(to);
        }
    }

    private IEnumerable<int> Scroll(Vector2 place)
    {
        Input.Move(place);
        // From -5 to 5 notches, 0 included.
        Input.Wheel(dice.Next(-MostNotches, MostNotches + 1));
        return [];
    }

    private IEnumerable<int> Escape()
    {
        note("Escape");
        Input.KeyDown(Key.Escape);
        return [];
    }

    private IEnumerable<int> Type()
    {
        note("type");
        Input.Type(dice.Pick(Texts));
        Input.KeyDown(dice.Pick(Enum.GetValues<Key>()));
        return [];
    }

    /// <summary>
    /// The note takes the gesture's name from its method, so pass a named method here and not a
    /// lambda, whose name would tell nothing.
    /// </summary>
    private IEnumerable<int> Blindly(Func<Vector2, IEnumerable<int>> gesture)
    {
        var place = dice.PointIn(Screen.SafeArea);
        note($"{gesture.Method.Name} blindly at {place}, on {Input.HitTest(place)?.Path}");
        return gesture(place);
    }

    private IEnumerable<int> UseTarget(Func<Vector2, IEnumerable<int>> gesture, Func<Component, bool> isWanted)
    {
        // Nothing is found while input is off or when no wanted node can be reached. The blind
        // gesture is then followed by half a second's wait, which gives the game time to move on.
        if (FindTarget(dice, isWanted) is not { } target)
        {
            return Blindly(gesture).Append(GameTime.FramesPerSecond / 2);
        }

        note($"{gesture.Method.Name} {target.Node.Path}");
        return gesture(target.Place);
    }

    /// <summary>
    /// This search only settles whether any decoration can be reached. UseTarget searches again
    /// with a new shuffle and may pick another one.
    /// </summary>
    private IEnumerable<int> Furnish() =>
        UseTarget(Click, FindTarget(dice, IsDecoration) is null ? IsAnything : IsDecoration);

    private IEnumerable<int> PlayHint()
    {
        if (Game is not { } game || game.IsFinished() || game.IsNoStep())
        {
            return UseTarget(Click, IsNoCard);
        }

        // As the hint button does, where the hints have run out but a way out is left.
        var hint = game.GetWayOutStep() ?? game.GetHintStep();
        if (!hint.IsValid())
        {
            return UseTarget(Click, IsNoCard);
        }

        // A step from or to the stock is made by pressing the stock. For any other, the node is
        // the lowest card of the run that moves: with 3 cards out of 7, [^3] is index 4.
        var isStock = hint.GetStart() == PokerPosition.CLOSE || hint.GetEnd() == PokerPosition.CLOSE;
        var node = isStock
            ? VelkaPokerData.Instance.GetPokerParent(PokerPosition.CLOSE)
            : (game.pokerData.GetPokerList(hint.GetStart())[^hint.GetCount()].GetPokerView() as VelkaPokerView)?.Node;
        if (node is null || Reach(node, dice) is not { } place)
        {
            return UseTarget(Click, IsAnything);
        }

        note($"move {hint.GetCount()} from {hint.GetStart()} to {hint.GetEnd()}");
        // One card move in three is tried as a plain click, the others as a drag to the middle of
        // the target pile.
        return isStock || dice.OneIn(3)
            ? Click(place)
            : Drag(place, Screen.CenterOf(VelkaPokerData.Instance.GetPokerParent(hint.GetEnd())!));
    }

    // This and the next are the two cheats, without which a run would see few of the later levels and rooms.
    private IEnumerable<int> SkipToTheEnd()
    {
        var stock = VelkaPokerData.Instance.GetPokerParent(PokerPosition.CLOSE)!;
        // A new deal is laid only when the player could act: the table is unlocked, input is on,
        // no guide shows and the stock can be reached. Otherwise the turn goes to a hint.
        if (Table.lockTouch || !Input.Enabled || GuideSubSystem.Instance.IsShowingGuide() || Reach(stock, dice) is null)
        {
            return PlayHint();
        }

        note("take a deal that is nearly won");
        Table.GameStartWithConfig(Deals.Layout("KH / QH | KS / QS", "KD", foundations: "JH JS QD KC"));
        return [];
    }

    private IEnumerable<int> FindKeys()
    {
        note("find keys");
        UserData.Instance.AddRes(UserData.ResourceId.Key, SomeKeys, default);
        return Escape();
    }
}
