/*
 * Draws one month of the challenge calendar from pooled cells and plays the show for a new win.
 * ShowLeftDayList rebuilds the month and calls SelectDay for the chosen date, which writes that
 * date to the model, where the challenge popup and the recording of a win read it. If a win is
 * waiting, SelectDay sets isPlayingAni and ShowWin runs the bar and the flying crown. The buttons
 * and day cells ignore clicks until that show completes and clears the flag.
 */
using GamePool;
using static Velka.Features.DailyChallengeModel;

namespace Velka.Features;

/// <summary>The challenge calendar, from the month of the first visit up to today, with the crowns won.</summary>
public sealed class UIDailyChallengeController : UIWindowController
{
    private const string CellPool = PathManager.TolvaneTemplatePrefix + "Home/DateButton";
    /// <summary>
    /// Enough for the longest month with the most blanks before it: 6 + 31 = 37 cells.
    /// </summary>
    private const int CellPoolSize = 40;
    private const float WinDelay = 0.4f;
    private const float BarSeconds = 0.6f;
    private const float CrownRestSeconds = 0.6f;
    private const float CrownFlightSeconds = 0.8f;
    private const float CrownLingerSeconds = 0.1f;

    /// <summary>Where the bar stands with no win, and with one to three.</summary>
    private static readonly float[] sliderValue = [0, 0.3f, 0.7f, 1];

    private Node dateGroup = null!;
    private Node nextButton = null!;
    private Node previousButton = null!;
    private Slider progress = null!;
    private DateButtonItem? currItem;
    private DateTime shownMonth;
    /// <summary>
    /// Set by SelectDay and cleared when the tween in ShowWin completes. A rebuild of the month in
    /// between would return the cell that the crown is flying to.
    /// </summary>
    private bool isPlayingAni;

    private static DailyChallengeModel Model => DailyChallengeModel.Instance;

    private static StorageDailyChallenge Record =>
        StorageManager.Instance.GetStorage<StorageHome>().DailyChallengeData;

    protected override void PrivateAwake()
    {
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventChallengeClick);
        dateGroup = Node.Require("Root/MiddleGroup/CalendarGroup/DateGroup");
        progress = Node.Require<Slider>("Root/BottomGroup/SliderGroup/Slider");
        // shownMonth is the first of a month, so stepping to another month also selects its first
        // day.
        nextButton = BindWhenIdle("Root/MiddleGroup/ButtonNext", () => ShowLeftDayList(shownMonth.AddMonths(1)));
        previousButton =
            BindWhenIdle("Root/MiddleGroup/ButtonPrevious", () => ShowLeftDayList(shownMonth.AddMonths(-1)));
        BindWhenIdle("Root/TopGroup/ButtonHelp", () =>
            UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupDailyChallengeHelp));
        BindWhenIdle("Root/TopGroup/ButtonClose", () =>
        {
            CloseWindowWithinUIMgr(destroy: true);
            VelkaBI.Instance.SendGameEvent(GameEventType.GameEventChallengeClose);
        });
        BindWhenIdle("Root/BottomGroup/ButtonChallenge", () =>
        {
            UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupDailyChallenge);
            VelkaBI.Instance.SendGameEvent(GameEventType.GameEventChallengeButton);
        });

        ObjectPoolManager.Instance.CreatePool(
            CellPool, CellPoolSize, path => ResourcesManager.Instance.Instantiate(path));
        // Stamped on the first visit only, as FirstMonth takes the earliest month of the calendar
        // from it.
        if (Record.FirstChallengeTime <= 0)
        {
            Record.FirstChallengeTime = CommonUtils.GetCurTime();
        }

        CommonUtils.NotchAdapte(Node.Require("Root"));
    }

    protected override void Start()
    {
        Node.Add<BlurredBackdrop>().Refresh();
        // A win waits to be shown on the date it was won for, unless that date was selected with the clock set ahead.
        var today = WallClock.LocalNow.Date;
        ShowLeftDayList(Model.isNeedPlayAni && Model.challengeDate.Date <= today ? Model.challengeDate.Date : today);
    }

    /// <summary>
    /// The cells belong to the pool, so they go back to it before the window is destroyed with its
    /// children.
    /// </summary>
    protected override void OnCloseWindow(bool destroy) => ReturnCells();

    private static DateTime MonthOf(DateTime date) => new(date.Year, date.Month, 1);

    /// <summary>
    /// The month of the first visit, or today's where that visit was made with the clock set ahead. A look at the
    /// calendar with the clock set back or ahead moves neither.
    /// </summary>
    private static DateTime FirstMonth()
    {
        var firstVisit = CommonUtils.ConvertFromUnixTimestamp(Record.FirstChallengeTime);
        var today = WallClock.LocalNow;
        return MonthOf(firstVisit < today ? firstVisit : today);
    }

    private Node BindWhenIdle(string path, Action action) => BindClick(path, () =>
    {
        if (!isPlayingAni)
        {
            action();
        }
    }).Node;

    /// <summary>Shows the month of a date, with that date selected.</summary>
    private void ShowLeftDayList(DateTime selected)
    {
        // Must come before any spawn, since it returns all children of dateGroup and would take
        // new cells along.
        ReturnCells();
        var (year, month, _) = shownMonth = MonthOf(selected);
        nextButton.SetActive(shownMonth < MonthOf(WallClock.LocalNow));
        previousButton.SetActive(shownMonth > FirstMonth());
        SetText("MiddleGroup/MonthText", GetMonthString(month));
        // Blank cells push the first day under its weekday: none if the month starts on a Sunday,
        // six if on a Saturday.
        for (var blank = 0; blank < GetDayOfWeek(year, month, 1); blank++)
        {
            SpawnCell(isBlank: true);
        }

        for (var day = 1; day <= GetMouthDays(year, month); day++)
        {
            // A pooled cell may still carry the component from an earlier month, or may have been
            // a blank, so it is added only where it is missing.
            var cell = SpawnCell(isBlank: false).GetOrAdd<DateButtonItem>();
            cell.SetData(year, month, day, DateButtonItem.RecordedWins);
            cell.Node.Get<Button>()!.Clicked += () => OnDayClick(cell);
            if (day == selected.Day)
            {
                SelectDay(cell);
            }
        }
    }

    private Node SpawnCell(bool isBlank)
    {
        var cell = ObjectPoolManager.Instance.Spawn(CellPool)!;
        CommonUtils.AddChild(dateGroup, cell);
        // Set both ways, because a reused cell keeps the alpha of its last use.
        cell.Get<CanvasGroup>()!.Alpha = isBlank ? 0 : 1;
        return cell;
    }

    /// <summary>
    /// Clears currItem first, so that SelectDay does not deselect a cell that has since been
    /// reused. The listeners are removed because a reused cell would otherwise also answer for its
    /// former day. The loop runs over a copy, as returning a cell can change the children.
    /// </summary>
    private void ReturnCells()
    {
        currItem = null;
        foreach (var cell in dateGroup.Children.ToArray())
        {
            cell.Get<Button>()!.RemoveAllListeners();
            ObjectPoolManager.Instance.DeSpawn(CellPool, cell);
        }
    }

    private void OnDayClick(DateButtonItem cell)
    {
        if (!isPlayingAni && cell.HasCome)
        {
            SelectDay(cell);
        }
    }

    private void SelectDay(DateButtonItem cell)
    {
        currItem?.Sel(false);
        (currItem = cell).Sel(true);
        var date = Model.challengeDate = cell.Date;
        SetText("BottomGroup/RightText/NumberText", $"{Model.GetChallengeTotalCount()}");
        SetText("BottomGroup/LeftText/MonthText", GetMonthString(date.Month));
        SetText("BottomGroup/LeftText/DataText", $"{date.Day}");

        // Capped at 3, the last index of sliderValue.
        var wins = Math.Min(Model.GetFinishChallengeCount(date), ChallengesPerDay);
        // Requires a win on this date, which also keeps wins - 1 from falling below zero.
        isPlayingAni = Model.isNeedPlayAni && wins > 0;
        // With a show to come, the bar and crown start one win behind. For a second win the bar
        // stands at 0.3 and the day wears the crown for one win; ShowWin then fills the bar to 0.7
        // and shows the crown for two.
        progress.Value = sliderValue[isPlayingAni ? wins - 1 : wins];
        if (isPlayingAni)
        {
            cell.ShowCrown(wins - 1);
            After(WinDelay, () => ShowWin(cell, wins));
        }
    }

    /// <summary>Fills the bar up to the new crown, which then flies to its day.</summary>
    private void ShowWin(DateButtonItem cell, int wins)
    {
        var prize = Node.Require($"Root/BottomGroup/SliderGroup/BG/icon{wins}");
        // A copy under Root flies, so the icon on the bar stays in place. It takes the icon's
        // position to start from there.
        var crown = prize.Clone(Node.Require("Root"));
        crown.Position = prize.Position;
        Tween.Sequence(Node)
            .Append(Tween.Number(progress.Value, sliderValue[wins], BarSeconds, value => progress.Value = value))
            .AppendInterval(CrownRestSeconds)
            .Append(crown.TweenMove(cell.Node.Position, CrownFlightSeconds))
            .OnComplete(() =>
            {
                crown.Destroy(CrownLingerSeconds);
                // The model's flag is cleared only here, at the end, so the same win is not shown
                // again at the next selection.
                isPlayingAni = Model.isNeedPlayAni = false;
                cell.PlayAni();
                cell.ShowCrown(wins);
            });
    }

    private void SetText(string path, string text) => Node.Require<LocalizeTextLabel>("Root/" + path).SetText(text);
}
