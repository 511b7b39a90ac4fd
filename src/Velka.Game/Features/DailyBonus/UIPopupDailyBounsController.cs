/*
 * Shows the week's sign-in rewards and hands a claim to DailyBonusModel, which decides whether it
 * pays. PrivateAwake binds the buttons and fills dayItems, which must happen before Refresh can
 * paint them. Refresh, run on opening and on UpdateDailyBonus, works out ShowDay and State from
 * the model and passes both to the day items. Collect claims at once and Watch only after a
 * watched video; both end in Claim, which closes the window on success.
 */
using static Velka.Features.DailyBonusModel;

namespace Velka.Features;

/// <summary>The week of sign-in rewards. Today's can be collected, or doubled with a video.</summary>
public sealed class UIPopupDailyBounsController : UIWindowController
{
    public const string CoolTimeKey = "dailyBouns";
    private const string Placement = ConstDefine.RV_SIGNIN;
    private const int VideoRatio = 2;
    private const int ExtraSlots = 3;

    private readonly List<DailyBonusItem> dayItems = [];
    private Node watchButton = null!;

    /// <summary>The day that can be claimed now, or else tomorrow.</summary>
    public int ShowDay { get; private set; }

    public BonusState State { get; private set; }

    private static DailyBonusModel Model => DailyBonusModel.Instance;

    public static void Open(params object?[] args) =>
        UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupDailyBouns, args);

    /// <summary>
    /// Rests only on the date it was opened on: the claim is the model's, so one opened with the clock set ahead pays
    /// nothing by coming again on the real date.
    /// </summary>
    public static bool CanShow() =>
        Model.CheckIsHaveCanClaim() && Model.IsOpen() && !OncePerDay.IsSpentOnToday(CoolTimeKey);

    /// <summary>Opens the popup if it is due, and answers whether it did.</summary>
    public static bool CanShowUI()
    {
        var isDue = CanShow();
        if (isDue)
        {
            Open();
        }

        return isDue;
    }

    protected override void PrivateAwake()
    {
        watchButton = BindClick("Root/ButtonGroup/ButtonWatch", Watch).Node;
        BindClick("Root/ButtonGroup/ButtonCollect", Collect);
        BindClick("Root/UIBg/ButtonClose", () => Close(GameEventType.GameEventSignInClose));
        AdRewardedVideoPlacementMonitor.Bind(watchButton, Placement, null);
        this.Listen(EventEnum.UpdateDailyBonus, Refresh);
        // Spent as the window is built, not when a reward is claimed, so CanShow stays false for
        // the rest of the day even if the player just closes the popup.
        OncePerDay.Spend(CoolTimeKey);
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventSignInPop);
        ShowMasterCardExtras();
        foreach (var cell in Node.Require("Root/MiddleGroup").Children)
        {
            dayItems.Add(cell.Add<DailyBonusItem>());
            // The count is read after the add, so the first child is day 1. The order of the
            // children in the layout therefore decides which day each one shows.
            dayItems[^1].SetData(dayItems.Count);
        }
    }

    protected override void Start()
    {
        var canWatch = AdSubSystem.Instance.CanPlayRV(Placement);
        watchButton.SetActive(canWatch);
        Node.Require("Root/ButtonGroup/ButtonLoad").SetActive(!canWatch);
    }

    protected override void OnOpenWindow(object?[] objs) => Refresh();

    /// <summary>
    /// Fills the slots CoinGroup1 to CoinGroup3 from the front and hides the rest: two extras show
    /// slots 1 and 2 and hide slot 3. Extras beyond the third are not shown. The mask covers the
    /// group until the card is bought.
    /// </summary>
    private void ShowMasterCardExtras()
    {
        var group = Node.Require("Root/MasterHintGroup");
        group.SetActive(MasterCardModle.Instance.IsOpenMasterCard);
        group.Require("Mask").SetActive(!MasterCardModle.Instance.IsBuyMasterCard);
        var extras = MasterCardExtras();
        for (var i = 0; i < ExtraSlots; i++)
        {
            var slot = group.Require($"CoinGroup{i + 1}");
            slot.SetActive(i < extras.Count);
            if (i < extras.Count)
            {
                DailyBonusItem.ShowReward(slot, "Text", extras[i].id, $"{extras[i].count}");
            }
        }
    }

    private void Refresh()
    {
        (ShowDay, State) = (1, BonusState.NotCanClaim);
        // Starts from day 1 with nothing to claim, which stands if no day matches. A later
        // matching day replaces an earlier one.
        for (var day = 1; day <= DailyDays; day++)
        {
            if (Model.GetDailyBonusState(day) is var state and (BonusState.CanClaim or BonusState.NextDayCanClaim))
            {
                (ShowDay, State) = (day, state);
            }
        }

        dayItems.ForEach(item => item.SetState(State, ShowDay));
    }

    private void Collect()
    {
        if (State == BonusState.CanClaim)
        {
            Claim(ratio: 1);
        }
    }

    private void Watch()
    {
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventSignInDoubleReward);
        // Asked again here because the answer that Start used to show the button may have changed
        // since.
        if (AdSubSystem.Instance.CanPlayRV(Placement))
        {
            AdSubSystem.Instance.PlayRV(Placement, ClaimDoubled, true);
        }
    }

    private void ClaimDoubled(bool watched)
    {
        if (watched)
        {
            Claim(VideoRatio);
        }
    }

    private void Claim(int ratio)
    {
        // ShowDay is read when the claim is made, so after a video it is the day that the latest
        // Refresh found.
        if (Model.ClaimBonus(ShowDay, ratio))
        {
            Close(GameEventType.GameEventSignInClaim);
        }
        else if (this.IsAlive())
        {
            Refresh();
        }
    }

    private void Close(GameEventType reason)
    {
        VelkaBI.Instance.SendGameEvent(reason);
        CloseWindowWithinUIMgr(destroy: true);
    }
}
