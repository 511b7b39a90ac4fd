using Velka.Game.Tests.GameScreen;
using static Velka.Game.Tests.Klondike.TableFixture;
using static Velka.Klondike.PokerPosition;

namespace Velka.Game.Tests.Klondike;

public sealed class PlayTests
{
    [IsolatedFact]
    public void Cards_move_by_click_and_drag_and_come_back_by_undo()
    {
        var game = Open(levelsWon: 1);
        game.Deal("9D / 6S 5H | KC / 7H | 7D | QC / AS", stock: "3C 2C");
        game.Wait(2);
        Assert.Equal("00:00", game.Text("TimeGroup/TextCount"));

        game.DragCard("6S", DESK4);
        game.TapCard("7H");
        Assert.Equal("0", game.Text("MoveGroup/TextCount"));
        game.DragCard("6S", DESK2);
        game.TapCard("AS");
        Assert.Equal(("9D", "7D 6S 5H", "AS"), (game.Pile(DESK0), game.Pile(DESK2), game.Pile(FINAL0)));
        Assert.Equal("10", game.Text("ScoreGroup/TextCount"));

        game.Click("ButtonReturn");
        game.Wait(1);
        Assert.Equal("QC / AS", game.Pile(DESK3));
        Assert.Equal(("0", "3"), (game.Text("ScoreGroup/TextCount"), game.Text("MoveGroup/TextCount")));
        Assert.Equal((1, 1, 1), (Table.gameRunTime.tapCount, Table.gameRunTime.dragCount, Table.gameRunTime.retreat));
        Assert.NotEqual("00:00", game.Text("TimeGroup/TextCount"));
        AssertViewsMatchModel();
    }

    [IsolatedFact]
    public void A_release_beside_the_card_still_ends_the_touch()
    {
        var game = Open();
        game.Deal("9D / AS | 9C / 7H", stock: "3C");
        var edge = game.PlaceOf("Area6") + new Vector2(48, 0);

        game.Press(edge);
        game.Release(edge + new Vector2(5, 0));
        game.WaitForTable();

        Assert.Equal("AS", game.Pile(FINAL0));
        AssertViewsMatchModel();
    }

    [IsolatedFact]
    public void The_chain_follows_a_collected_card_up_to_its_limit()
    {
        var game = Open();
        game.Deal("KS / AH | QH JH TH 9H 8H 7H / 6H | 5H 4H 3H / 2H", stock: "3C");

        game.TapCard("AH");

        var limit = GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.auto_collect_card_num);
        Assert.Equal((1 + limit, limit), (Model.CollectCardCount(), Table.gameRunTime.autoCardNum));
        AssertViewsMatchModel();
    }

    [IsolatedFact]
    public void An_idle_beginner_is_shown_the_move_and_the_recycle_hint_stays_lit()
    {
        var game = Open(levelsWon: 1);
        game.Deal("9D / 7H", stock: "3C AS");
        game.WaitUntil(() => Window.MoveCardParent.ChildCount > 1);
        Assert.Equal(5, Window.Node.GetAllInChildren<VelkaPokerView>().Count);
        game.WaitForTable();
        game.TapStock();
        game.TapStock();

        game.WaitUntil(() => Window.IsShowingOpen2CloseEff);
        game.Wait(1);
        Assert.True(game.IsShowing("Area0/vfx_Ani_hint"));

        game.TapStock();
        Assert.Equal("3C AS", game.Pile(CLOSE));
        Assert.False(game.IsShowing("Area0/vfx_Ani_hint"));
    }

    [IsolatedTheory]
    [InlineData("AS", 0f, "AS", "3C")]
    [InlineData("3C", 0.3f, "", "")]
    public void A_press_during_a_hint_ends_it_and_is_carried_out(string card, float after, string final, string stock)
    {
        var game = Open(levelsWon: 1);
        game.Deal("9D / AS | 9C / 7H", stock: "3C");
        Table.Hint();
        game.Wait(after);

        // At once, the pressed card lies under its copy.
        var pressed = Model.pokerData.AllCards.Single(each => each.Id == Deals.Id(card));
        game.ClickAt(Screen.CenterOf(VelkaPokerView.Of(pressed).Node));
        game.WaitForTable();

        Assert.Equal((final, stock), (game.Pile(FINAL0), game.Pile(CLOSE)));
        AssertViewsMatchModel();
    }

    /// <summary>
    /// Taps <paramref name="first"/>, waiting for all but the last tap, and <paramref name="frames"/> after that one is
    /// let go, while its cards still fly, taps <paramref name="second"/>, or drags it when <paramref name="onto"/> is a
    /// pile. In the same frame the flying king still covers the queen, and the card just drawn the stock. The queen
    /// was face down when the king was pressed, so a tap on her lands the king and leaves her be; a drag carries her.
    /// </summary>
    [IsolatedTheory]
    [InlineData("KH | | | | | | QH / KD", "", "JH QD KS KC", "KD", "QH", 1, NULL, DESK6, "QH")]
    [InlineData("KH | | | | | | QH / KD", "", "JH QD KS KC", "KD", "QH", 0, NULL, DESK6, "QH")]
    [InlineData("KH | | | | | | QH / KD", "", "JH QD KS KC", "KD", "QH", 1, FINAL0, DESK6, "")]
    [InlineData("9D / 7H", "AS 3C 2C", "", "stock", "stock", 1, NULL, OPEN, "2C 3C")]
    [InlineData("9D / 7H", "AS 3C", "", "stock stock", "waste", 1, NULL, FINAL0, "AS")]
    [InlineData("9D / 7H | 6S", "3C", "", "stock", "stock", 1, NULL, CLOSE, "3C")]
    [InlineData("9D / 7H | 6S", "3C", "", "stock", "stock", 0, NULL, CLOSE, "3C")]
    [InlineData("KS / QD | 9H | KC", "", "8C", "QD", "8C", 1, NULL, DESK1, "9H 8C")]
    [InlineData("8D / AS | 9C / AH", "", "", "AS", "AH", 1, NULL, DESK1, "9C")]
    [InlineData("8D / AS | 9C / 7H | 6S", "AH", "", "stock AS", "waste", 1, NULL, OPEN, "")]
    public void A_touch_while_the_last_move_flies_lands_it_and_is_carried_out(
        string columns, string stock, string foundations, string first, string second, int frames,
        PokerPosition onto, PokerPosition pile, string expected)
    {
        var game = Open(levelsWon: 1);
        game.Deal(columns, stock, foundations);
        var taps = first.Split(' ');
        foreach (var tap in taps[..^1])
        {
            game.ClickAt(PlaceOf(tap));
            game.WaitForTable();
        }

        var (from, to) = (PlaceOf(taps[^1]), PlaceOf(second));
        Input.Press(from);
        Input.Release(from);
        game.Step(frames);
        if (onto == NULL)
        {
            Input.Press(to);
            Input.Release(to);
            game.Step();
        }
        else
        {
            game.Drag(to, Screen.CenterOf(VelkaPokerData.Instance.GetPokerParent(onto)!));
        }

        game.WaitForTable();
        Assert.Equal(expected, game.Pile(pile));
        AssertViewsMatchModel();
    }

    /// <summary>
    /// Clicks <paramref name="card"/>, after <paramref name="draws"/> draws, and presses again
    /// <paramref name="frames"/> after the first press, <paramref name="by"/> units above it: a double click where
    /// that is 0 and the frames are fewer than 30. The second press of a double click does not reach a card that
    /// showed no face at the first one, face down beneath it in a column or beneath it on a foundation, whether the
    /// first card is still in the air or has landed, and a press during the flight never does. A card that showed its
    /// face before, such as one face up beneath in a column, takes the press at any pace; the waste's next card, which
    /// its fan showed in part, does a quarter of a second or more after; and a press elsewhere, or after the double
    /// click, takes any card.
    /// </summary>
    [IsolatedTheory]
    [InlineData("3C 2C | 9D / 7H", "4C", "AC", 0, "2C", 2, 0, DESK0, "")]
    [InlineData("3C 2C | 9D / 7H", "4C", "AC", 0, "2C", 9, 0, DESK0, "")]
    [InlineData("3C 2C | 9D / 7H", "4C", "AC", 0, "2C", 18, 0, DESK0, "")]
    [InlineData("3C 2C | 9D / 7H", "4C", "AC", 0, "2C", 27, 0, DESK0, "")]
    [InlineData("3C / 2C | 9D / 7H", "4C", "AC", 0, "2C", 33, 0, DESK0, "")]
    [InlineData("9D / 7H | 4S", "5D 2C 3H", "AC", 2, "waste", 18, 0, OPEN, "")]
    [InlineData("9D / 7H | 4S", "5D 2C 3H", "AC", 2, "waste", 27, 0, OPEN, "")]
    [InlineData("9D / 7H | 4S | 3S", "", "3H", 0, "3H", 33, 0, FINAL0, "AH")]
    [InlineData("3C / 2C | 9D / 7H", "4C", "AC", 0, "2C", 2, 0, DESK0, "3C")]
    [InlineData("3C / 2C | 9D / 7H", "4C", "AC", 0, "2C", 4, 0, DESK0, "3C")]
    [InlineData("3C / 2C | 9D / 7H", "4C", "AC", 0, "2C", 8, 0, DESK0, "3C")]
    [InlineData("3C / 2C | 9D / 7H", "4C", "AC", 0, "2C", 12, 0, DESK0, "3C")]
    [InlineData("3C / 2C | 9D / 7H", "4C", "AC", 0, "2C", 15, 0, DESK0, "3C")]
    [InlineData("3C / 2C | 9D / 7H", "4C", "AC", 0, "2C", 18, 0, DESK0, "3C")]
    [InlineData("3C / 2C | 9D / 7H", "4C", "AC", 0, "2C", 21, 0, DESK0, "3C")]
    [InlineData("3C / 2C | 9D / 7H", "4C", "AC", 0, "2C", 27, 0, DESK0, "3C")]
    [InlineData("3C / 2C | 9D / 7H", "4C", "AC", 0, "2C", 12, 30, DESK0, "")]
    [InlineData("9D / 7H | 4S", "2C 3H", "AC", 2, "waste", 2, 0, OPEN, "3H")]
    [InlineData("9D / 7H | 4S", "2C 3H", "AC", 2, "waste", 12, 0, OPEN, "3H")]
    [InlineData("9D / 7H | 4S", "2C 3H", "AC", 2, "waste", 2, 30, OPEN, "3H")]
    [InlineData("9D / 7H | 4S | 3S", "", "3H", 0, "3H", 4, 0, FINAL0, "AH 2H")]
    [InlineData("9D / 7H | 4S | 3S", "", "3H", 0, "3H", 12, 0, FINAL0, "AH 2H")]
    [InlineData("9D / 7H | 4S | 3S", "", "3H", 0, "3H", 18, 0, FINAL0, "AH 2H")]
    [InlineData("9D / 7H | 4S | 3S", "", "3H", 0, "3H", 27, 0, FINAL0, "AH 2H")]
    [InlineData("9D / 7H | 4S | 3S", "", "3H", 0, "3H", 2, 30, FINAL0, "AH 2H")]
    [InlineData("9D / 7H", "AS 3C 2C", "", 0, "stock", 2, 0, OPEN, "2C 3C")]
    [InlineData("9D / 7H", "AS 3C 2C", "", 0, "stock", 12, 0, OPEN, "2C 3C")]
    public void A_second_press_in_place_reaches_only_a_card_that_showed_its_face(
        string columns, string stock, string foundations, int draws, string card, int frames, float by,
        PokerPosition pile, string expected)
    {
        var game = Open(levelsWon: 1);
        game.Deal(columns, stock, foundations);
        for (var draw = 0; draw < draws; draw++)
        {
            game.TapStock();
        }

        var place = PlaceOf(card);
        game.Press(place);
        game.Release(place);
        game.Step(frames - 2);
        game.Press(place + new Vector2(0, by));
        game.Release(place + new Vector2(0, by));
        game.WaitForTable();

        // The waste's fan closes up on its own time, also after a landing.
        game.Wait(VelkaUIDef.OpenListMoveSpeed);

        Assert.Equal(expected, game.Pile(pile));
        AssertViewsMatchModel();
    }

    /// <summary>
    /// Taps the two, which uncovers the three, and then again and again every <paramref name="frames"/> in the same
    /// place, as a player does whose tap was not answered, or who clicks three times. A press that leaves the three be
    /// keeps no double click going: the first press that comes the system's double-click time or more after the one
    /// that sent the two sends the three, also where the system counts it as a triple click's third.
    /// </summary>
    [IsolatedTheory]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(12)]
    [InlineData(18)]
    public void Presses_in_quick_succession_are_answered_once_the_double_click_is_over(int frames)
    {
        var game = Open(levelsWon: 1);
        game.Deal("3C / 2C | 9D / 7H", "4C", "AC");
        var place = PlaceOf("2C");
        var over = (int)Math.Ceiling(Input.DoubleClickSeconds * GameTime.FramesPerSecond / frames);
        var expected = new List<string>();
        var piles = new List<string>();
        for (var press = 0; press <= over; press++)
        {
            game.Press(place);
            game.Release(place);
            piles.Add(game.Pile(FINAL0));
            expected.Add(press < over ? "AC 2C" : "AC 2C 3C");
            game.Step(frames - 2);
        }

        Assert.Equal(expected, piles);
        game.WaitForTable();
        AssertViewsMatchModel();
    }

    /// <summary>Taps the waste three times, 0.45 s apart, where each card in turn goes up.</summary>
    [IsolatedFact]
    public void Taps_on_the_waste_meant_as_several_each_send_a_card()
    {
        var game = Open(levelsWon: 1);
        game.Deal("9D / 7H | 9S", "5D 2C 3C 4C", "AC");
        for (var draw = 0; draw < 3; draw++)
        {
            game.TapStock();
        }

        var waste = PlaceOf("waste");
        for (var tap = 0; tap < 3; tap++)
        {
            game.Press(waste);
            game.Release(waste);
            game.Step(27 - 2);
        }

        game.WaitForTable();
        Assert.Equal(("AC 2C 3C 4C", ""), (game.Pile(FINAL0), game.Pile(OPEN)));
        AssertViewsMatchModel();
    }

    /// <summary>
    /// Taps the waste's two up, and <paramref name="frames"/> after that press drags the three from the same place
    /// onto the four: a press that becomes a drag picks its card up, also where a tap there would not reach it.
    /// </summary>
    [IsolatedTheory]
    [InlineData(3)]
    [InlineData(9)]
    [InlineData(15)]
    [InlineData(24)]
    public void A_drag_soon_after_a_tap_in_the_same_place_carries_its_card(int frames)
    {
        var game = Open(levelsWon: 1);
        game.Deal("9D / 7H | 4S", "5D 2C 3H", "AC");
        game.TapStock();
        game.TapStock();
        var waste = PlaceOf("waste");

        game.Press(waste);
        game.Release(waste);
        game.Step(frames - 2);
        game.Drag(waste, Screen.CenterOf(VelkaPokerData.Instance.GetPokerParent(DESK1)!));
        game.WaitForTable();

        Assert.Equal(("AC 2C", "", "4S 3H"), (game.Pile(FINAL0), game.Pile(OPEN), game.Pile(DESK1)));
        AssertViewsMatchModel();
    }

    /// <summary>
    /// Taps the ace, whose landing sends the two and the three up by themselves, and <paramref name="frames"/> after
    /// that press, as the ace flies, as the two waits and flies and as the three flies, presses the six, which fits on
    /// the seven.
    /// </summary>
    [IsolatedTheory]
    [InlineData(2)]
    [InlineData(12)]
    [InlineData(24)]
    [InlineData(40)]
    public void A_press_while_the_chain_goes_up_goes_nowhere(int frames)
    {
        var game = Open();
        game.Deal("9D / AH | 8C / 2H | KS / 3H | QD / 6S | 7D", stock: "4C");
        var (ace, six) = (PlaceOf("AH"), PlaceOf("6S"));

        game.Press(ace);
        game.Release(ace);
        game.Step(frames - 2);
        game.Press(six);
        game.Release(six);
        game.WaitForTable();

        Assert.Equal(("AH 2H 3H", "QD / 6S", "7D"), (game.Pile(FINAL0), game.Pile(DESK3), game.Pile(DESK4)));
        AssertViewsMatchModel();
    }

    [IsolatedTheory]
    [InlineData("9D / 7H", 1)]
    [InlineData("7H", 0)]
    public void The_dead_end_opens_only_while_a_card_is_hidden(string column, int openings)
    {
        var game = Open(levelsWon: 1);
        SettingManager.Instance.ThreeModelClose = true;
        Table.Quit(IsRestartGame: true, IsNewGame: false);
        game.WaitForTable();
        game.Deal(column, stock: "3C 4C AS");

        game.TapStock();

        Assert.Equal("AS 4C 3C", game.Pile(OPEN));
        Assert.Equal((openings, openings == 0), (Table.gameRunTime.die, game.IsShowing("ButtonAuto")));
    }

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_quick_play_notice_hides_no_card(bool isSwitched)
    {
        var game = Open();
        game.Deal("KS / AH | QH JH TH 9H 8H 7H / 6H | 5H 4H 3H / 2H | 9C 8D 7C 6D 5C / 4D", stock: "3C");
        if (isSwitched)
        {
            game.Tap("ButtonSet");
            game.Tap("ToggleAutoCollection");
            game.Click("UIPopupSet/Root/BgPopupBoandBig/ButtonClose");
        }
        else
        {
            Storage.SaveFixture.HomeRecord.IsFirstAutoCollect = false;
            game.TapCard("AH");
        }

        game.WaitUntil(() => Stage.FindAny<CommonHintController>() is not null);
        game.Wait(0.5f);
        var notice = Stage.FindAny<CommonHintController>()!.Node.Require("Root/BgImage").WorldRect;
        Assert.DoesNotContain(
            Window.Node.GetAllInChildren<VelkaPokerView>(), card => notice.Overlaps(card.Node.WorldRect));
    }

    /// <summary>The middle of a card, such as "QH", or of the stock's or the waste's place.</summary>
    private static Vector2 PlaceOf(string target) => Screen.CenterOf(target switch
    {
        "stock" => VelkaPokerData.Instance.GetPokerParent(CLOSE)!,
        "waste" => VelkaPokerData.Instance.GetPokerParent(OPEN)!,
        _ => VelkaPokerView.Of(Model.pokerData.AllCards.Single(card => card.Id == Deals.Id(target))).Node,
    });
}
