/*
 * Follows the scene state machine between login, loading, home and table, and checks what the
 * player can see and touch on the way. Tests bring the game to a starting screen, cause a change
 * of state, and wait for a state or a window before they assert. The bars round the canvas are
 * judged from pixels, by drawing the screen into a CpuSurface of a chosen window size. Bars does
 * this for a screen at rest and compares the bars with the canvas beside them, while BarsSeen
 * collects one mean colour per frame so that jumps during the curtain show up.
 */
using Velka.Game.Tests.Features;
using Velka.Game.Tests.GameScreen;
using Velka.Game.Tests.Klondike;
using Velka.Game.Tests.Storage;

namespace Velka.Game.Tests.Shell;

public sealed class SceneFsmTests
{
    private const string Play = "UILogin/PlayButton";

    private static HeadlessGame Game => HeadlessGame.Current;

    private static SceneFsm Fsm => SceneFsm.mInstance;

    [IsolatedFact]
    public void Play_enters_the_home_although_the_login_fails_and_welcomes_the_player()
    {
        ReachLogin();

        Game.Click(Play);
        Game.WaitFor("UIPopupWelcome/Root/ButtonPlay");

        Assert.Equal((StatusType.Home, true), (Fsm.GetCurrSceneType(), Fsm.ClientLogin));
    }

    [IsolatedFact]
    public void The_home_takes_no_tap_until_the_welcome_opens()
    {
        ReachLogin();
        Game.Click(Play);
        Game.WaitUntil(() => Fsm.GetCurrSceneType() == StatusType.Home);
        // The state is Home already but the welcome is not open yet, and this gap is when a tap
        // could slip through to the shop button.
        Game.Wait(0.2f);

        Game.ClickAt(Game.PlaceOf("CurrencyBarGroup/ButtonAdd"));
        Game.WaitFor("UIPopupWelcome/Root/ButtonPlay");

        // No shop controller means that the tap was swallowed, and enabled input means that the
        // block was lifted again once the welcome came.
        Assert.Null(UIShopMainController.mainController);
        Assert.True(Input.Enabled);
    }

    [IsolatedFact]
    public void The_bars_round_the_canvas_take_the_colour_of_the_room_and_then_of_the_table()
    {
        Game.Boot();
        Game.ReachHome();
        Game.Step();
        var home = Renderer.Letterbox;

        Game.StartLevel();
        Game.Step();
        var table = Renderer.Letterbox;

        Assert.NotEqual(Renderer.DefaultLetterbox, home);
        // Only the hue is checked, red over green for the room and green over red for the table,
        // so the exact shades may change freely.
        Assert.True(home.R > home.G && table.G > table.R, $"home {home}, table {table}");
    }

    [IsolatedFact]
    public void The_bars_round_the_canvas_show_its_backdrop_and_dim_with_it()
    {
        // The title screens have no one colour to show, and keep a plain frame.
        ReachLogin();
        // With showsBackdrop false, Bars expects the renderer to show no backdrop and skips its
        // comparison with the canvas. The whole Argb value is compared, so the alpha of the bars
        // counts too.
        Assert.Equal(Renderer.DefaultLetterbox.Argb, Bars(showsBackdrop: false).Argb);

        Game.ReachHome();
        var home = Bars();
        Game.Tap("ButtonSet");
        var settings = Bars();
        Game.Back();

        Game.StartLevel();
        Game.Wait(1);
        var table = Bars();
        Game.Tap("ButtonPause");
        var paused = Bars();

        Assert.True(home.R > home.G && table.G > table.R, $"home {home}, table {table}");
        // Brightness adds up three channels, so a home at 1.2 needs its bars below 0.6 while the
        // settings are open.
        Assert.True(Brightness(settings) < Brightness(home) / 2, $"home {home}, with its settings {settings}");
        Assert.True(Brightness(paused) < Brightness(table) / 2, $"table {table}, paused {paused}");
    }

    [IsolatedFact]
    public void The_first_tip_lights_play_at_the_canvas_edge_and_leaves_the_bars_beside_it_dimmed()
    {
        GuideFixture.Welcome();
        GuideFixture.AwaitTip("first_level");
        Game.Wait(1);

        var tip = Bars();

        // This is the colour set for the room, while the tip's colour was read from drawn pixels;
        // their ratio shows how far the tip dims the bars.
        var room = Game.Inside(() => Renderer.Letterbox);
        Assert.True(Brightness(tip) < Brightness(room) / 2, $"the room {room}, under the tip {tip}");
    }

    [IsolatedFact]
    public void The_title_pictures_are_freed_once_the_first_welcome_is_gone()
    {
        string[] title = ["Loading/title_house", "Loading/title_logo"];
        var shot = Path.Combine(Game.DataFolder, "title.png");
        // The sprites are looked up afresh at each call, so the answer reflects the textures as
        // they are at that moment.
        bool[] Decoded() => Game.Inside(() => Array.ConvertAll(title, path => Atlases.FindSprite(path)!.Texture.IsDecoded));
        ReachLogin();
        // Taking a screenshot draws the title, which needs the pixels of both pictures, so they
        // must be decoded afterwards.
        Game.Screenshot(shot);
        Assert.Equal([true, true], Decoded());

        Game.Click(Play);
        Game.WaitFor("UIPopupWelcome/Root/ButtonPlay");
        Game.Screenshot(shot);
        Game.Click("UIPopupWelcome/Root/ButtonPlay");
        Game.WaitUntil(() => !Game.IsShowing("UIPopupWelcome"));

        Assert.Equal([false, false], Decoded());
    }

    [IsolatedFact]
    public void Going_back_to_login_gives_input_back_and_loads_again()
    {
        ReachLogin();
        Game.Click(Play);
        Game.WaitUntil(() => Fsm.GetCurrSceneType() == StatusType.Home);
        // Touch is switched off on purpose, so that the click on Play further down depends on
        // BackToLogin giving it back.
        UIRoot.Instance.EnableTouch(false);

        Fsm.BackToLogin();
        Game.WaitFor(Play);
        Game.Click(Play);
        // Passing through LoadRoom shows that the second Play loads the room again and does not
        // jump straight to the home.
        Game.WaitUntil(() => Fsm.GetCurrSceneType() == StatusType.LoadRoom);

        Assert.Equal((true, false), (Game.IsShowing("UILoading"), Game.IsShowing(Play)));
        Game.WaitUntil(() => Fsm.GetCurrSceneType() == StatusType.Home);
    }

    [IsolatedFact]
    public void A_room_that_cannot_be_shown_leads_back_to_a_working_login_window()
    {
        const int UnknownRoom = 987654;
        ReachLogin();

        // Asks for a room to be loaded on the way to Home. The id belongs to no room, so the
        // machine must end in BackLogin with the download error showing, and OK must bring back a
        // login window with its Play button.
        Fsm.ChangeState(StatusType.LoadRoom, StatusType.Home, UnknownRoom);
        Game.WaitFor("ButtonNew");

        Assert.Equal(StatusType.BackLogin, Fsm.GetCurrSceneType());
        Assert.Equal(LoadingController.DownloadErrorText, Game.Text("TextHint"));
        Game.Click("ButtonNew");
        Game.WaitFor(Play);
    }

    [IsolatedFact]
    public void The_curtain_is_shut_for_the_swap_and_takes_every_click_until_it_is_gone()
    {
        ReachLogin();

        Fsm.ChangeState(StatusType.Transition, StatusType.Login);
        Game.Step(2);
        // Two frames in, the halves have hardly moved, but Play must already be out of reach.
        Assert.False(Game.CanClick(Play));
        Game.Wait(0.8f);
        var drapes = Stage.FindAny<Loading_AniController>()!.Node.Require("Drapes");
        // The curtain is shut when the right edge of the left half meets or passes the left edge
        // of the right half.
        Assert.True(drapes.Require("Left").WorldRect.Max.X >= drapes.Require("Right").WorldRect.Min.X);

        // Together with the wait above this makes about 1.55 seconds, by which time the curtain
        // must be gone and Play free again.
        Game.Wait(0.75f);
        Assert.False(Game.IsShowing("Drapes"));
        Assert.True(Game.CanClick(Play));
    }

    [IsolatedFact]
    public void The_bars_show_the_shut_curtain_and_not_the_table_set_under_it()
    {
        Game.Boot();
        Game.ReachHome();
        var home = Bars();

        Game.Click(HeadlessGame.HomePlayButton);
        Game.WaitUntil(() => Fsm.GetCurrSceneType() == StatusType.Transition);
        // At 0.6 seconds the curtain is shut and at 0.9 the table has been set behind it. The bars
        // are read at both moments, because the swap must not show in them.
        Game.Wait(0.6f);
        var shut = Bars();
        Game.Wait(0.3f);
        var swapped = Bars();

        Assert.True(Game.IsShowing("Drapes") && Game.IsShowing("ButtonPause"), "the table is set under the curtain");
        // Distances are taken between red, green and blue values from 0 to 1, so black and white
        // lie about 1.73 apart. The curtain must differ clearly from the home, or the next check
        // would prove nothing.
        Assert.True(Distance(home, shut) > 0.1f, $"home {home}, shut {shut}");
        Assert.True(Distance(shut, swapped) < 0.01f, $"shut {shut}, once the table is set under it {swapped}");

        static float Distance(Color a, Color b) => Vector3.Distance(new(a.R, a.G, a.B), new(b.R, b.G, b.B));
    }

    [IsolatedFact]
    public void The_bars_carry_each_half_of_the_moving_curtain_as_far_as_it_has_come()
    {
        Game.Boot();
        Game.ReachHome();

        // Past the first levels, whose rules wait for the player at the table.
        var (home, progress, levels) = (SaveFixture.HomeRecord, SaveFixture.Solitaire, TableFixture.Regular);
        (home.IsFirstAutoCollect, progress.MaxRound, progress.CurrectDifficultyIndex) = (true, levels, levels);
        var toTable = PassTheCurtain(() => Game.Click(HeadlessGame.HomePlayButton));

        // Home again by Collect, from the table dimmed by the win.
        Game.WinLevel();
        Game.WaitFor("ButtonOk");
        Game.Wait(1);
        var toHome = PassTheCurtain(() => Game.Click("ButtonOk"));

        // Each half takes about half a second each way, some thirty frames.
        const float Step = 0.12f;
        foreach (var seen in toTable.Concat(toHome))
        {
            // This guards the check after it: bars that ignored the curtain would change little
            // from frame to frame and pass as smooth.
            Assert.True(seen.Reddest > 0.25f, $"{seen}: the bars never showed the curtain");
            Assert.True(seen.LargestStep < Step, $"{seen}: the bars changed by {seen.LargestStep} in one frame");
        }

        // The bars in a wide window and a tall one, from the frame before the curtain comes until it has gone.
        static BarsSeen[] PassTheCurtain(Action start)
        {
            BarsSeen[] seen = [new(1000, 900), new(500, 1200)];
            Array.ForEach(seen, each => each.Look());
            start();
            // The loop ends at the first frame outside Transition that follows one inside it, so
            // frames before the curtain starts do not end it: false, true, true, false returns at
            // the fourth. The limit of 300 frames turns a curtain that never comes or never goes
            // into a failure.
            for (var (frame, passing) = (0, false); frame < 300; frame++)
            {
                Game.Step();
                Array.ForEach(seen, each => each.Look());
                var isPassing = Fsm.GetCurrSceneType() == StatusType.Transition;
                if (passing && !isPassing)
                {
                    return seen;
                }

                passing = isPassing;
            }

            throw new Xunit.Sdk.XunitException("the curtain never passed");
        }
    }

    [IsolatedFact]
    public void The_waiting_curtain_finishes_closing_before_it_opens_and_gives_touches_back()
    {
        ReachLogin();
        var heard = new List<string>();
        UIManager.Instance._WindowMeta(UINameConst.LoadingTransition, UIWindowLayer.Waiting);

        // Hide is called in the same frame as Show, while the curtain has barely begun to close.
        // The closing must still run to its end, so "shut" has to be heard before "open". The
        // progress of 0.425 is shown as "42.5".
        LoadingTransitionController.Show(new(LoadingType.Decoration), () => 0.425f, () => heard.Add("shut"));
        LoadingTransitionController.Hide(() => heard.Add("open"));
        Game.Wait(0.6f);
        Assert.Equal(("42.5", false), (Game.Text("LoadingTransition/Text"), Game.CanClick(Play)));
        // After 0.6 seconds the window is up and blocks Play, but neither callback may have run.
        Assert.Empty(heard);

        Game.WaitFor(Play);
        Assert.Equal(["shut", "open"], heard);
    }

    /// <summary>
    /// Draws the screen in a window wider and in one taller than the canvas, checks that no row of a bar at its side,
    /// and no column of one above or below it, is brighter by more than a little than the canvas beside it (its whole
    /// row, or its eighth nearest to the bar along the column), taking the brightest of those within a tenth of the
    /// canvas either way, and answers the bars' mean colour.
    /// </summary>
    private static Color Bars(bool showsBackdrop = true) => Game.Inside(() =>
    {
        const float Little = 0.06f;
        // The sum and the count run on over both windows and all four bars. Mean adds to them as a
        // side effect, so the colour answered at the end covers every bar pixel sampled.
        var sum = Vector4.Zero;
        var count = 0;
        Assert.Equal(showsBackdrop, Renderer.LetterboxShowsBackdrop);
        foreach (var (width, height, isWide) in new[] { (1000, 900, true), (500, 1200, false) })
        {
            using var surface = new CpuSurface(width, height);
            Renderer.Draw(surface);
            var canvas = surface.Viewport;
            var (left, top) = ((int)canvas.X, (int)canvas.Y);
            var (right, bottom) = (left + (int)canvas.Width, top + (int)canvas.Height);
            // Lines are counted along the bar: rows for the bars at the sides, columns for those
            // above and below.
            var length = isWide ? bottom - top : right - left;
            var depth = isWide ? right - left : (bottom - top) / 8;
            foreach (var (barFrom, barTo, besideFrom) in isWide
                ? new[] { (0, left, left), (right, width, left) }
                : [(0, top, top), (bottom, height, bottom - depth)])
            {
                // Both arrays are filled before anything is compared, because the comparison looks
                // at neighbouring lines on either side.
                var (bar, beside) = (new float[length], new float[length]);
                for (var along = 0; along < length; along++)
                {
                    bar[along] = Mean(barFrom, barTo, along);
                    beside[along] = Mean(besideFrom, besideFrom + depth, along);
                }

                for (var along = 0; along < length; along++)
                {
                    var (from, to) = (Math.Max(0, along - (length / 10)), Math.Min(length, along + (length / 10) + 1));
                    var brightest = beside[from..to].Max();
                    Assert.True(
                        !showsBackdrop || bar[along] <= brightest + Little,
                        $"{width}x{height}: a bar {bar[along]} beside {brightest} at {along}");
                }
            }

            // The brightness of a line across a bar or the canvas, from 0 to 1, sampled at every third pixel.
            float Mean(int from, int to, int along)
            {
                // Expects at least one pixel between from and to, since the sum is divided by the
                // number of pixels seen.
                var line = Vector4.Zero;
                var seen = 0;
                for (var across = from; across < to; across += 3)
                {
                    var pixel = isWide ? surface.GetPixel(across, top + along) : surface.GetPixel(left + along, across);
                    line += new Vector4(pixel.R, pixel.G, pixel.B, pixel.A);
                    seen++;
                    // Mean is called for lines of the canvas as well, so only pixels outside the
                    // canvas may enter the colour of the bars.
                    if (isWide ? across < left || across >= right : across < top || across >= bottom)
                    {
                        (sum, count) = (sum + new Vector4(pixel.R, pixel.G, pixel.B, pixel.A), count + 1);
                    }
                }

                // Dividing by 3 brings the sum of the channels back to the range from 0 to 1, in
                // which Little is given: 0.6, 0.3 and 0.3 make 0.4.
                return Brightness(new Color(line.X / seen, line.Y / seen, line.Z / seen)) / 3;
            }
        }

        // Every sampled pixel weighs the same, so a larger bar has more say in the mean than a
        // smaller one.
        var mean = sum / count;
        return new Color(mean.X, mean.Y, mean.Z, mean.W);
    });

    /// <summary>
    /// Runs from 0 to 3, being a plain sum. The tests compare it only as a ratio, and Mean scales
    /// it down itself.
    /// </summary>
    private static float Brightness(Color color) => color.R + color.G + color.B;

    private static void ReachLogin()
    {
        Game.Boot();
        Game.ReachLogin();
    }

    /// <summary>The bars of a window of one size, frame by frame: how far their mean colour moves at most.</summary>
    private sealed class BarsSeen(int width, int height)
    {
        /// <summary>
        /// Holds one entry for each call of Look, in order, so an index is also the frame number
        /// that ToString prints.
        /// </summary>
        private readonly List<Vector3> means = [];

        /// <summary>
        /// Pairs each mean with the one after it, so three frames give two distances. At least two
        /// calls of Look must come first, because Max throws on an empty sequence.
        /// </summary>
        public float LargestStep => means.Zip(means.Skip(1), Vector3.Distance).Max();

        /// <summary>How much redder than green the bars ever were.</summary>
        public float Reddest => means.Max(mean => mean.X - mean.Y);

        /// <summary>
        /// Draws the current frame anew at this window size and averages every fourth pixel in both
        /// directions that lies outside the canvas. The size must differ in shape from the canvas,
        /// or there would be no bar to average.
        /// </summary>
        public void Look() => means.Add(Game.Inside(() =>
        {
            using var surface = new CpuSurface(width, height);
            Renderer.Draw(surface);
            var canvas = surface.Viewport;
            var (sum, count) = (Vector3.Zero, 0);
            for (var y = 0; y < height; y += 4)
            {
                for (var x = 0; x < width; x += 4)
                {
                    if (x < canvas.X || x >= canvas.X + canvas.Width || y < canvas.Y || y >= canvas.Y + canvas.Height)
                    {
                        var pixel = surface.GetPixel(x, y);
                        (sum, count) = (sum + new Vector3(pixel.R, pixel.G, pixel.B), count + 1);
                    }
                }
            }

            return sum / count;
        }));

        /// <summary>
        /// Lists the colours frame by frame, so a failed assertion shows where the jump happened;
        /// the invariant format keeps decimal points apart from the separating commas.
        /// </summary>
        public override string ToString() =>
            $"{width}x{height}: " + string.Join("; ", means.Select((mean, frame) => FormattableString.Invariant(
                $"{frame}:{mean.X:0.00},{mean.Y:0.00},{mean.Z:0.00}")));
    }
}
