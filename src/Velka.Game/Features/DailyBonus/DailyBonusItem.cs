/*
 * Draws one day of the sign-in calendar in two looks, claimable and normal, of which one is
 * visible at a time. Awake finds both looks and, in a cell that has a bubble, fills it with the
 * chest's rewards. SetData then gives the cell its day, which SetState compares with the day it is
 * given, so SetData must come first.
 */
using static Velka.Features.DailyBonusModel;

namespace Velka.Features;

/// <summary>One day of the daily bonus. The last holds a chest, and a tap on it shows what is inside.</summary>
public sealed class DailyBonusItem : Script
{
    private const int LastDayChest = 7;
    private const float BubbleSeconds = 2;

    private Node claimableLook = null!;
    private Node normalLook = null!;
    private Routine? bubbleTimer;
    private int dayIndex;

    public void SetData(int day)
    {
        if (day is < 1 or > DailyDays)
        {
            return;
        }

        dayIndex = day;
        // The last day only stores its number, as its cell shows a chest and not a single item.
        if (day < DailyDays && GlobalConfigManager.Instance.GetTableDailyBonus(day) is { } row)
        {
            ShowReward(claimableLook, "Text", (ResourceId)row.itemId, $"x{row.itemNum}");
            ShowReward(normalLook, "Text", (ResourceId)row.itemId, $"x{row.itemNum}");
        }
    }

    /// <summary>Takes the day that the popup acts on, and that day's state.</summary>
    public void SetState(BonusState state, int day)
    {
        var isClaimable = state == BonusState.CanClaim && day == dayIndex;
        claimableLook.SetActive(isClaimable);
        normalLook.SetActive(!isClaimable);
        // Days before the given one carry the finished mark: for day 3, cells 1 and 2 have it and
        // cell 3 does not.
        normalLook.Require("FinishGroup").SetActive(dayIndex < day);
    }

    /// <summary>Fills a node's "Icon" and the label beside it.</summary>
    internal static void ShowReward(Node slot, string labelName, ResourceId id, string count)
    {
        slot.Require<Image>("Icon").Sprite = UserData.GetResourceIcon(id);
        slot.Require<LocalizeTextLabel>(labelName).SetText(count);
    }

    protected override void Awake()
    {
        claimableLook = Node.Require("ButtonCanReceive");
        normalLook = Node.Require("NormalGroup");
        if (Node.Find("UIBoubble") is { } bubble)
        {
            FillBubble(bubble);
            Node.Get<Button>()?.Clicked += () => ShowBubble(bubble);
        }
    }

    private static void FillBubble(Node bubble)
    {
        var pattern = bubble.Require("Item");
        foreach (var reward in RewardModal.Instance.PreviewChestReward(LastDayChest))
        {
            ShowReward(pattern.Clone(bubble), "Text1", reward.id, $"x{reward.count}");
        }

        // Hidden only after the copies are made, so that they are taken from a visible node.
        pattern.SetActive(false);
    }

    private void ShowBubble(Node bubble)
    {
        // Without this, the timer of an earlier tap would hide the bubble too soon: after taps at
        // 0 and 1.5 seconds, it would go at 2 and not at 3.5.
        StopRoutine(bubbleTimer);
        bubble.SetActive(true);
        bubbleTimer = StartRoutine(CommonUtils.DelayWork(BubbleSeconds, () => bubble.SetActive(false)));
    }
}
