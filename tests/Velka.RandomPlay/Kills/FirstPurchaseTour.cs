/*
 * Steers the game through a coroutine that Attach advances by one step at the end of each frame.
 * Frames asks for a stop or for the next act, and both answer a sequence of numbers: how many
 * frames to wait before the sequence is resumed. Input is sent between those waits, as the
 * sequence is enumerated. Once a piece of furniture is there, it waits for the game to settle,
 * prints the line, runs the remaining stops and then idles.
 */
using Gameplay;
using static Velka.RandomPlay.Scenery;

namespace Velka.RandomPlay;

/// <summary>
/// Runs inside the desktop game: plays as a new player who does what the guide shows, from the first start through
/// the first level to the first piece of furniture, and then prints <see cref="Furnished"/>. It only sends input.
/// </summary>
internal static partial class FirstPurchaseTour
{
    public const string Variable = "VELKA_FIRST_PURCHASE_TOUR";
    public const string Furnished = "tour: furnished";

    /// <summary>
    /// Follows an empty act too, so with nothing to do the tour looks again after 12 frames.
    /// </summary>
    private const int PauseFrames = 12;
    private const int SettleFrames = 90;

    // What the guide does not point at: the privacy notice, the login, the welcome, the level's start and its win.
    private static readonly string[] Buttons =
        ["AgreeButton", "UILogin/PlayButton", "UIPopupWelcome/Root/ButtonPlay", "ButtonStart", "ButtonOk"];

    public static bool IsWanted => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 };

    public static void Attach()
    {
        var frames = Frames();
        // The body of Frames, with its change of host, first runs at the end of a frame and not in
        // Attach.
        Stage.FrameEnded += () => frames.MoveNext();
    }

    private static IEnumerator<int> Frames()
    {
        // A fixed seed, so the tour makes the same draws in each run.
        var dice = new Dice(1);
        App.Host = new DetachedHost();
        while (!HasFurniture())
        {
            foreach (var frame in (StopOnTheWay() ?? Act(dice)).Append(PauseFrames))
            {
                for (var pause = 0; pause < frame; pause++)
                {
                    yield return 0;
                }
            }
        }

        // The piece is paid for before it arrives: let it settle, so that the picture shows it in place.
        for (var settled = 0; settled < SettleFrames; settled = Input.Enabled ? settled + 1 : 0)
        {
            // A frame with input disabled sets the count back to zero, so it takes 90 enabled
            // frames in a row.
            yield return 0;
        }

        Console.WriteLine(Furnished);
        foreach (var frame in StopsAtTheEnd(dice))
        {
            for (var pause = 0; pause < frame; pause++)
            {
                yield return 0;
            }
        }

        while (true)
        {
            yield return 0;
        }
    }

    /// <summary>
    /// Nodes marked isClear do not count. Without a current room the expression is null, which the
    /// comparison turns into false.
    /// </summary>
    private static bool HasFurniture() =>
        RoomManager.Instance.CurrentInRoom?.AllNodesDic.Values
            .Any(node => !node.Config.isClear && node.Status == RoomItem.Status.Received) == true;

    private static IEnumerable<int> Act(Dice dice)
    {
        if (!Input.Enabled)
        {
            return [];
        }

        var guide = UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIGuidePortrait);
        // The guide goes before the table and the buttons. The spotlight's centre is measured from
        // the middle of the screen, hence the sum.
        if (GuideSubSystem.Instance.IsShowingGuide() && guide?.Node.Get<Spotlight>() is { } spotlight)
        {
            return Click(spotlight.Center + Screen.Center);
        }

        if (Game is { } game && !Table.isGamePause && !Stage.IsCovered && !game.IsFinished() && !game.IsNoStep())
        {
            return PlayHint(game, dice);
        }

        // The first button in the list that can be found wins. A finished or stuck table also ends
        // up here.
        foreach (var button in Buttons)
        {
            if (FindTarget(dice, target => IsNamed(target.Node, button)) is { } found)
            {
                return Click(found.Place);
            }
        }

        return [];
    }

    /// <summary>
    /// The added slashes make whole names match: "ButtonOk" fits "Win/ButtonOk" but not
    /// "Win/BigButtonOk".
    /// </summary>
    private static bool IsNamed(Node node, string path) =>
        ("/" + node.Path).EndsWith("/" + path, StringComparison.Ordinal);

    private static IEnumerable<int> PlayHint(VelkaPokerGameModel game, Dice dice)
    {
        var hint = game.GetWayOutStep() ?? game.GetHintStep();
        if (!hint.IsValid())
        {
            return [];
        }

        // A step that starts or ends at CLOSE is a click on that pile. Any other drags the first
        // of the cards that move together: with seven in the list and a count of three, [^3] is
        // index 4.
        var isStock = hint.GetStart() == PokerPosition.CLOSE || hint.GetEnd() == PokerPosition.CLOSE;
        var node = isStock
            ? VelkaPokerData.Instance.GetPokerParent(PokerPosition.CLOSE)
            : (game.pokerData.GetPokerList(hint.GetStart())[^hint.GetCount()].GetPokerView() as VelkaPokerView)?.Node;
        if (node is null || Reach(node, dice) is not { } place)
        {
            return [];
        }

        return isStock ? Click(place) : Drag(place, Screen.CenterOf(VelkaPokerData.Instance.GetPokerParent(hint.GetEnd())!));
    }

    private static IEnumerable<int> Click(Vector2 place)
    {
        // Runs when the caller starts to enumerate; the release follows when it resumes after one
        // frame.
        Input.Press(place);
        yield return 1;
        Input.Release(place);
    }

    private static IEnumerable<int> Drag(Vector2 from, Vector2 to)
    {
        const int Frames = 6;
        Input.Press(from);
        // A float counter keeps the division from rounding down: the moves go to 1/6, 2/6 and on
        // to 6/6, and the release comes a frame later.
        for (var frame = 1f; frame <= Frames; frame++)
        {
            yield return 1;
            Input.Move(Vector2.Lerp(from, to, frame / Frames));
        }

        yield return 1;
        Input.Release(to);
    }
}
