/*
 * Drives the common dialogs as a player would and checks which callbacks run, how often, and what
 * stays on screen. Each test first opens the window stage, directly or through the notice helper,
 * then shows a dialog, clicks nodes by name and lets game time pass with Wait. Time moves the
 * openings, closings and delays along, so the lengths of the waits are part of what is tested.
 */
using static Velka.Game.Tests.GameScreen.PopupFixture;

namespace Velka.Game.Tests.Ui;

public sealed class DialogTests
{
    private static HeadlessGame Game => HeadlessGame.Current;

    [IsolatedFact]
    public void A_notice_takes_one_answer_however_often_it_is_clicked()
    {
        var heard = new List<string>();
        ShowNotice(new()
        {
            HasCancelButton = true,
            OKCallback = () => heard.Add("ok"),
            CancelCallback = () => heard.Add("cancel"),
            ClosedCallback = () => heard.Add("closed"),
        });
        Assert.Equal("OK", Game.Text("ButtonNew/Text"));

        // No Wait separates the three clicks, so the later two come while the answered notice may
        // still be closing; neither may add to the list.
        Game.Click("ButtonNew");
        Game.Click("ButtonNew");
        Game.Click("ButtonReturn");
        Game.Wait(0.5f);

        Assert.Equal(["ok", "closed"], heard);
        Assert.False(IsOpen(UINameConst.UINotice));
    }

    [IsolatedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_notice_that_follows_another_stays_until_it_is_answered(bool fromTheCallback)
    {
        // The second notice opens either inside the first one's OK callback or right after the
        // click, before any Wait. The closing of the first must not take it down in either case.
        Action showSecond = () => CommonUtils.OpenCommonConfirmWindow(new() { DescString = "Second" });
        ShowNotice(new() { DescString = "First", OKCallback = fromTheCallback ? showSecond : null });

        Game.Click("ButtonNew");
        if (!fromTheCallback)
        {
            showSecond();
        }

        Game.Wait(1);
        Assert.Equal("Second", Game.Text("TextHint"));
        Game.Click("ButtonClose");
        Game.Wait(0.5f);
        Assert.False(IsOpen(UINameConst.UINotice));
    }

    [IsolatedFact]
    public void A_notice_can_be_answered_in_every_frame_of_its_opening()
    {
        const int OpeningFrames = 16;
        WindowStage.Open();
        var answers = 0;

        // Round n clicks after n frames, from 1 to 16, so one ignored click leaves the count
        // short. The half second lets the notice close before the next round.
        for (var frames = 1; frames <= OpeningFrames; frames++)
        {
            CommonUtils.OpenCommonConfirmWindow(new() { HasCancelButton = true, OKCallback = () => answers++ });
            Game.Step(frames);
            Game.Click("ButtonNew");
            Game.Wait(0.5f);
        }

        Assert.Equal(OpeningFrames, answers);
    }

    [IsolatedFact]
    public void A_callback_that_throws_leaves_no_dialog_blocking_the_screen()
    {
        Action fail = () => throw new InvalidOperationException("broken callback");
        Game.ExpectFault("broken callback");
        ShowNotice(new() { OKCallback = fail });

        Game.Click("ButtonNew");
        // The same action also serves as the time-out callback here, which is why two faults are
        // expected below.
        Global.ShowUIWaiting(0.1f, fail);
        Game.Wait(0.5f);

        Assert.Equal((false, false), (IsOpen(UINameConst.UINotice), Global.IsUIWaiting()));
        Assert.Equal(2, Game.ReportedFaults.Length);
    }

    [IsolatedFact]
    public void The_message_box_can_refuse_back_and_its_cross_cancels_once_it_has_closed()
    {
        var windows = WindowStage.Open();
        // Stays null if the cancel callback never runs, and Assert.False fails on null as well as
        // on true.
        bool? openAtCancel = null;
        UIPopupMsgBoxController.Popup(
            new() { canBackClose = false, onButtonCancel = () => openAtCancel = IsOpen(UINameConst.UIMsgBox) });
        Game.Wait(0.5f);

        Assert.True(windows.Back());
        Game.Click("ButtonClose");

        Assert.False(openAtCancel);
    }

    [IsolatedFact]
    public void Waiting_shows_after_its_delay_and_times_out_from_its_last_opening()
    {
        WindowStage.Open();
        var timeOuts = 0;
        WaitingManager.Instance.OpenWindow(2, 0.5f, () => timeOuts++);
        Game.Wait(0.4f);
        // Reopened at 0.4 s, so the picture is due at 1.4 s and the time-out at 2.4 s. The checks
        // fall at 1.3 s, after the first opening's delay, at 2.3 s, after its time-out, and at 3.3
        // s.
        WaitingManager.Instance.OpenWindow(2, 1, () => timeOuts++);

        Game.Wait(0.9f);
        Assert.False(Game.IsShowing("Waiting/Image"));
        Game.Wait(1);
        Assert.True(Game.IsShowing("Waiting/Image"));
        Game.Wait(1);

        Assert.Equal(1, timeOuts);
        Assert.False(IsOpen(UINameConst.UIWaiting));
    }

    [IsolatedFact]
    public void A_hint_lets_clicks_through_and_leaves_by_itself()
    {
        var windows = WindowStage.Open();
        UIPopupMsgBoxController.Popup(new());
        windows.OpenHomeWindow(UINameConst.CommonHint, "Music on");
        Game.Wait(0.5f);
        Assert.Equal("Music on", Game.Text("BgImage/Text"));

        // The button belongs to the message box under the hint, so the empty root below proves
        // both that the click got through and that the hint left.
        Game.Click("ButtonOK");
        Game.Wait(2);

        Assert.Empty(UIRoot.Instance.mRoot.Children);
    }

    private static void ShowNotice(NoticeUIData data)
    {
        WindowStage.Open();
        CommonUtils.OpenCommonConfirmWindow(data);
        Game.Wait(0.5f);
    }
}
