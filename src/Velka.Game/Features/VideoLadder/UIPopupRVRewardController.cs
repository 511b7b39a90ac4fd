/*
 * Shows today's steps as a column and pays one step for each video watched to its end.
 * PrivateAwake builds the cells from TodaysSteps and starts AwaitVideo, which swaps the loading
 * button for the watch button once a video is ready. OnVideoEnded works out the step from the
 * day's video count, hands over its rewards and destroys the window. OnClaimed then opens a new
 * window while videos remain, so progress is drawn afresh rather than updated in place.
 */
namespace Velka.Features;

/// <summary>The day's ladder of rewards, climbed one video at a time.</summary>
public sealed partial class UIPopupRVRewardController : UIWindowController
{
    private const string ScrollPath = "Root/MiddleGroup/Scroll View";
    private const float FirstVideoCheck = 2;
    private const float VideoCheckInterval = 1;

    // The measures of the template's column.
    private const int StepsInView = 5;
    private const float StepPitch = 108;
    private const float BundlePitch = 138;
    private const float GlimpseOfNextStep = 50;
    private const float FirstBarLength = 129;
    private const float BundleBarLength = 123;

    private readonly List<UIPopupRVRewardItem> _rewardItems = [];
    private List<TableRvReward> rvRewardsTable = [];
    private Node _buttonWatch = null!;

    protected override void PrivateAwake()
    {
        CommonUtils.TweenOpen(Node.Require("Root"));
        // Must be filled before BuildSteps, which reads it for the cells, the scroll offset and
        // the bar.
        rvRewardsTable = TodaysSteps();
        BuildSteps(Node.Require(ScrollPath + "/Viewport/Content"), RvRewardId);
        Node.Require<ScrollView>(ScrollPath).Scrolled += OnScrolled;
        BindClick("Root/UIBg/ButtonClose", () => CloseWindowWithinUIMgr(destroy: true));
        _buttonWatch = BindClick("Root/ButtonGroup/ButtonWatch", Watch).Node;
        AdRewardedVideoPlacementMonitor.Bind(_buttonWatch, Placement);
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventAdTvRewardPop);
        StartRoutine(AwaitVideo());
    }

    private static void OnClaimed()
    {
        EventDispatcher.Instance.DispatchEvent(EventEnum.UpdateRvReward);
        EventDispatcher.Instance.DispatchEvent(EventEnum.UpdateStar);
        // The first check covers the unlock level and the day's limit, the second whether a video
        // is ready now. The method is static, so it does not need the window that OnVideoEnded has
        // closed.
        if (CanGetRvReward() && CanPlayVideo())
        {
            Open();
        }
    }

    /// <summary>The column runs from the last step down to the first, and opens with the current one lowest.</summary>
    private void BuildSteps(Node content, int progress)
    {
        // Index comes before Reverse, so each row keeps its place in the ladder while the last
        // step is cloned first. _rewardItems is therefore in reverse order too.
        foreach (var (index, row) in rvRewardsTable.Index().Reverse())
        {
            // The first step uses item0 even when it is a bundle.
            var cell = content.Require(index == 0 ? "item0" : row.IsBundle ? "item2" : "item1").Clone(content);
            cell.Name = $"Step{index + 1}";
            cell.SetActive(true);
            _rewardItems.Add(cell.Add<UIPopupRVRewardItem>());
            _rewardItems[^1].SetData(row, index, progress);
        }

        // Adds up the heights of the steps beyond the five in view. With 10 plain steps and 2
        // paid, 7 are skipped and 3 * 108 = 324 remain; less the glimpse of 50, the column is set
        // to 274.
        var aboveView = rvRewardsTable.Skip(progress + StepsInView).Sum(row => row.IsBundle ? BundlePitch : StepPitch);
        content.AnchoredPosition = content.AnchoredPosition with { Y = aboveView - GlimpseOfNextStep };
        var bar = content.Require("UISlider");
        // One length for each paid step: 3 paid steps without bundles give 129 + 108 + 108 = 345.
        // The minimum keeps the bar from outgrowing the column when progress exceeds the number of
        // rows.
        var sliderLength = Enumerable.Range(0, Math.Min(progress, rvRewardsTable.Count)).Sum(BarLengthAbove);
        bar.SizeDelta = bar.SizeDelta with { Y = sliderLength };
    }

    /// <summary>
    /// Looks at the step and the one after it. The bundle test comes first, so a first step
    /// followed by a bundle gets 123, not 129.
    /// </summary>
    private float BarLengthAbove(int step) =>
        rvRewardsTable.Skip(step).Take(2).Any(row => row.IsBundle) ? BundleBarLength
        : step == 0 ? FirstBarLength
        : StepPitch;

    private void OnScrolled(Vector2 position)
    {
        // Closes open bubbles while the column is between its ends; at exactly 0 or 1 they stay.
        if (position.Y is > 0 and < 1)
        {
            _rewardItems.ForEach(item => item.RestUI());
        }
    }

    private IEnumerator AwaitVideo()
    {
        // Checks before the first wait, so a ready video is offered at once. Otherwise it waits 2
        // seconds, then 1 second between checks, and ends at the first ready video.
        for (var pause = FirstVideoCheck; !CanPlayVideo(); pause = VideoCheckInterval)
        {
            ShowVideoState(isReady: false);
            yield return Wait.Seconds(pause);
        }

        ShowVideoState(isReady: true);
    }

    private void ShowVideoState(bool isReady)
    {
        _buttonWatch.SetActive(isReady);
        Node.Require("Root/ButtonGroup/ButtonLoad").SetActive(!isReady);
        Node.Require<LocalizeTextLabel>("Root/MiddleGroup/Text")
            .SetTerm(isReady ? "UI_rv_reward_desc" : "UI_rv_prepare");
    }

    private void Watch()
    {
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventAdTvReward);
        // AwaitVideo has stopped checking by now, so a video that has gone since is caught here
        // and answered with a hint.
        if (CanPlayVideo())
        {
            AdSubSystem.Instance.PlayRV(Placement, OnVideoEnded, true);
        }
        else
        {
            UIManager.Instance.OpenHomeWindow(
                UINameConst.CommonHint, LocalizationManager.Instance.GetLocalizedString("UI_POPUP_NOADS_Content"));
        }
    }

    private void OnVideoEnded(bool watched)
    {
        if (!watched)
        {
            // A video broken off pays nothing and leaves the window open for another try.
            return;
        }

        // The video has just been counted, on its own date even where the clock was set back while it played.
        var step = AdSubSystem.VideosOnDateOfLastPlay(Placement) - 1;
        // The count includes the video just watched: after the third, step is 2, the index of the
        // third row, and 3 is saved as the number of steps paid.
        SavedHome.RvRewardId = step + 1;
        // GetRvReward hands out cards as it draws them, so it must run only once for each video.
        // Without a row for the step nothing is shown and OnClaimed does not run; the window just
        // closes.
        if (rvRewardsTable.ElementAtOrDefault(step) is { } row && GetRvReward(row.id) is { } rewards)
        {
            CommonUtils.ShowRewardUpdate(rewards, new(ItemChangeReason.AdTvReward), OnClaimed);
        }

        CloseWindowWithinUIMgr(destroy: true);
    }
}
