/*
 * Follows a won level from the last card to the home screen: what it pays, what the table behind
 * the windows shows, and how the curtain covers it. Most of the tests deal a game that is one card
 * short of a win, tap that card and then sample brightness or counters while stepping the game.
 * Baselines are taken before the part under test, and later samples are held against them.
 * Brightness comes from pictures that the tests draw themselves, and counters from the labels on
 * the table.
 */
using static Velka.Game.Tests.GameScreen.PopupFixture;
using static Velka.Game.Tests.Klondike.TableFixture;

namespace Velka.Game.Tests.GameScreen;

public sealed class WinWindowTests
{
    // A time that no count of the win ends on by chance: 03:07.
    private const int EndedAt = 187;

    // Below the success window's box and above the buttons, where the curtain's halves meet last.
    private static readonly Vector2 MiddleOfCloth = new(0.5f, 0.14f);

    private static int KeysPerWin => GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.level_obtain_key);

    [IsolatedFact]
    public void A_win_shows_what_it_paid_pays_once_and_leads_home()
    {
        var game = Open();
        SentRecords.Hold();
        game.WinLevel();
        Assert.Equal($"{KeysPerWin}", game.Text("KeyGroup/Text"));
        var collect = WindowNode(UINameConst.UISuccess)
            .Require<Button>("Root/MiddleGroup/ButtonGroup/ButtonOk");
        // Clicked straight on the button object, past the checks that game.Click makes. A click
        // this early must be ignored, and the one after the accepted click must not pay again.
        collect.Click();
        Assert.True(IsOpen(UINameConst.UISuccess));

        game.Wait(1);
        game.Click("ButtonOk");
        collect.Click();
        game.WaitUntil(() => SceneFsm.mInstance.GetCurrSceneType() == StatusType.BackHome);

        Assert.Equal((KeysPerWin, 1), (Held(ResourceId.Key), Held(ResourceId.Star)));
        Assert.Equal((Regular + 1, 1), (Progress.MaxRound, Progress.WinRvNoSeeCount));
        Assert.Equal(["pass"], LevelResults());
    }

    [IsolatedFact]
    public void The_table_stays_dimmed_from_the_win_show_through_each_window_of_the_win()
    {
        var game = Open();
        // The foundations hold 12 + 3 × 13 = 51 cards, so tapping the King of Hearts wins.
        game.Deal("||| KH", foundations: "QH KD KS KC");
        var undimmed = TableBrightness();
        game.TapCard("KH");

        // The show's backdrop comes up in its first three seconds; the player then taps the show away.
        game.Wait(3);
        var showDimmed = TableBrightness();
        game.Click("Path/Shield");
        // The brightest moment is what counts: a short undimmed gap between two windows is enough
        // to fail the test, though each window dims the table by itself.
        var (brightest, seen) = BrightestUntilIn(game, UINameConst.UISuccess, UINameConst.UIBest);

        Assert.True(showDimmed < undimmed * 0.7f, $"the show dims the table from {undimmed} to {showDimmed} only");
        Assert.Contains(" " + UINameConst.UIBest, seen);
        Assert.True(brightest <= showDimmed + 0.01f, $"undimmed {undimmed}, under the show {showDimmed}: {seen}");
    }

    [IsolatedFact]
    public void Behind_the_win_the_table_keeps_the_time_that_the_level_ended_on()
    {
        var game = Open();
        game.Deal("||| KH", foundations: "QH KD KS KC");
        ShowTimeTaken();
        game.TapCard("KH");
        // A set keeps each distinct text once, so a single entry at the end means that no sampled
        // frame showed another time.
        var seen = new HashSet<string>();
        // The bound of 240 frames ends the loop even if the success window does not open; the
        // clicks below would then fail.
        for (var frame = 0; frame < 240 && !IsOpen(UINameConst.UISuccess); frame++)
        {
            game.Step();
            seen.Add(Counter("TimeGroup"));
        }

        game.Click("Path/Shield");
        game.WaitFor("ButtonOk");
        // Sampling goes on well after the button has appeared, to catch a clock that starts again
        // late.
        for (var frame = 0; frame < 480; frame++)
        {
            game.Step();
            seen.Add(Counter("TimeGroup"));
        }

        Assert.Equal(["03:07"], seen);
        // The score shown behind the win already has the time bonus added in.
        Assert.Equal($"{Model.GetScore() + Model.GetTimeScore()}", Counter("ScoreGroup"));
    }

    [IsolatedFact]
    public void Collect_keeps_the_table_dimmed_and_as_the_level_ended_until_the_curtain_is_shut()
    {
        var game = Open();
        game.Deal("||| KH", foundations: "QH KD KS KC");
        ShowTimeTaken();
        game.Wait(0.5f);
        var undimmed = BrightnessAt(MiddleOfCloth);
        game.TapCard("KH");
        game.SkipWinShow();
        // Brightness and counters are taken as baselines only after the window has had eight
        // seconds to come up, since every frame of the loop is compared with them.
        game.Wait(8);
        var dimmed = BrightnessAt(MiddleOfCloth);
        string[] Counters() => [Counter("ScoreGroup"), Counter("TimeGroup"), Counter("MoveGroup")];
        var ended = Counters();

        game.Click("ButtonOk");
        var frames = new List<string>();
        while (!IsCurtainShut())
        {
            game.Step();
            var shown = BrightnessAt(MiddleOfCloth);
            frames.Add(FormattableString.Invariant($"{frames.Count}:{shown:0.000} {string.Join('/', Counters())}"));
            Assert.True(frames.Count < 120, "the curtain never shut");
            // A bright pixel is excused only where a drape covers the spot, as it then shows the
            // drape and not the table. The counters get no such excuse.
            Assert.True(
                (shown <= dimmed + 0.01f || IsUnderDrapes(MiddleOfCloth)) && Counters().SequenceEqual(ended),
                $"undimmed {undimmed}, dimmed {dimmed}, as the level ended {string.Join('/', ended)}: {string.Join("; ", frames)}");
        }

        Assert.True(dimmed < undimmed * 0.7f, $"the success window dims the table from {undimmed} to {dimmed} only");
        game.WaitUntil(() => SceneFsm.mInstance.GetCurrSceneType() == StatusType.BackHome);
        // The counters do go back to zero, but only behind the shut curtain; an earlier reset
        // would have failed in the loop.
        Assert.Equal(["0", "00:00", "0"], Counters());
    }

    [Theory]
    [InlineData(60, 0, 2)]
    [InlineData(120, 5, 3)]
    [InlineData(0, 30, 4)]
    [InlineData(121, 30, 1)]
    public void The_multiplier_grows_with_skipped_videos_up_to_its_cap(int seconds, int skipped, int expected)
    {
        // One band from 0 to 120 seconds pays 2, and every 3 skipped videos add 1, up to 4. So 5
        // skips give 2 + 1 = 3, with 120 seconds still in the band, and 30 skips are cut to 4. At
        // 121 seconds no band fits and the multiplier is 1, whatever was skipped.
        TableSettlementMultiple row =
            new() { time = [0, 120], multiple = [2], notSeeLevel = 3, add = 1, maxMultple = 4 };

        Assert.Equal(expected, UISuccessController.DrawMultiplier([row], seconds, skipped));
    }

    private static string Counter(string group) =>
        Window.Node.Require<Label>($"Root/SolitaireGroup/TopGroup/InfoGroup/{group}/TextCount").Text;

    /// <summary>
    /// Sets the model's time and writes the label at once, so that both agree before the winning
    /// tap without waiting for the clock to tick.
    /// </summary>
    private static void ShowTimeTaken()
    {
        Model.AddTime(EndedAt);
        Window.SetTimeText(Model.GetTimer());
    }

    private static bool IsUnderDrapes(Vector2 share)
    {
        // A pixel of the picture that the test draws is four units wide.
        const float Pixel = 4;
        // An area a little larger than one pixel stands for the spot, since a pixel at the edge of
        // a drape can already take on its colour.
        var place = Rect.Around(Screen.ToWorld(Screen.Size * share).XY, new Vector2(Pixel * 2));
        var drapes = Stage.FindAny<Loading_AniController>()!.Node.Require("Drapes");
        return drapes.Require("Left").WorldRect.Overlaps(place) || drapes.Require("Right").WorldRect.Overlaps(place);
    }

    /// <summary>
    /// Shut means that the left half's right edge has reached the right half's left edge. With no
    /// curtain on the stage the answer is false, so the loop keeps stepping until one appears.
    /// </summary>
    private static bool IsCurtainShut() => Stage.FindAny<Loading_AniController>()?.Node.Find("Drapes") is { } drapes
        && drapes.Require("Left").WorldRect.Max.X >= drapes.Require("Right").WorldRect.Min.X;

    /// <summary>How bright the screen shows at a place given as shares of the canvas from its lower left.</summary>
    private static float BrightnessAt(Vector2 share)
    {
        // A quarter of each side means a sixteenth of the pixels, which matters because the
        // curtain test draws a picture for every frame.
        using var surface = new CpuSurface(Screen.Width / 4, Screen.Height / 4);
        Renderer.Draw(surface);
        var pixel = surface.GetPixel(Screen.Size * share);
        return (pixel.R + pixel.G + pixel.B) / 3;
    }
}
