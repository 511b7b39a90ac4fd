/*
 * Draws one cell of the ladder as locked, current or paid. SetData stores the index, fills in the
 * icon or the bundle's contents and the texts, and passes the progress on; UpdateRewardType turns
 * it into a state and UpdateUI shows the nodes for that state. Tapping a bundle opens a bubble
 * that closes by itself or through RestUI, which the controller calls on scrolling. SetData is
 * meant to run once for a cell, since for a bundle it adds a click handler and clones entries.
 */
namespace Velka.Features;

/// <summary>One step of the video ladder. A bundle shows a present, and what is in it at a tap.</summary>
public sealed class UIPopupRVRewardItem : Script
{
    private const int StepsPerChest = 10;
    private const float BubbleSeconds = 2;

    private TimedCall? pendingHide;
    private int getIndex;

    public enum RewardType
    {
        None,

        /// <summary>The step that the next video pays.</summary>
        Normal,
        Finish,
        Lock,
    }

    public RewardType rewardType { get; private set; }

    private Node uiBoubble => Node.Require("UIBoubble");

    private bool isShowTip => uiBoubble.ActiveSelf;

    /// <param name="row">What the step pays.</param>
    /// <param name="index">The step's place, from 0.</param>
    /// <param name="progress">The number of steps paid today.</param>
    public void SetData(TableRvReward row, int index, int progress)
    {
        // Set first, because ShowBundle and UpdateRewardType both read it.
        getIndex = index;
        if (row.IsBundle)
        {
            ShowBundle(row);
        }
        else
        {
            // A single step uses only the first id and number, so its row needs at least one of
            // each.
            ShowSingle((ResourceId)row.rewardId[0]);
        }

        // A bundle reads X1 whatever it holds. The normal and locked labels both get the text, so
        // a later change of state only has to switch nodes.
        SetTexts($"X{(row.IsBundle ? 1 : row.rewardNum[0])}", "UIBgNormal/Text", "UIBgLock/Text");
        SetTexts($"{index + 1}", "NumGroup/Normal/Text", "NumGroup/Lock/Text");
        UpdateProgress(progress);
    }

    public void UpdateProgress(int progress)
    {
        UpdateRewardType(progress);
        UpdateUI();
    }

    /// <summary>
    /// With 3 steps paid, index 2 gives 1 and is finished, index 3 gives 0 and is the current step,
    /// and index 4 gives -1 and is locked.
    /// </summary>
    public void UpdateRewardType(int progress) => rewardType = (progress - getIndex) switch
    {
        < 0 => RewardType.Lock,
        0 => RewardType.Normal,
        > 0 => RewardType.Finish,
    };

    public void UpdateUI()
    {
        Show(rewardType == RewardType.Lock, "UIBgLock", "NumGroup/Lock");
        // A finished step keeps the normal background and shows UIBgFinish as well.
        Show(rewardType is RewardType.Normal or RewardType.Finish, "UIBgNormal", "NumGroup/Normal");
        Show(rewardType == RewardType.Finish, "UIBgFinish");
    }

    public void ShowUIBoubble()
    {
        // A tap while the bubble is open is ignored, so two timers never run for one bubble.
        if (!isShowTip)
        {
            uiBoubble.SetActive(true);
            pendingHide = After(BubbleSeconds, () => uiBoubble.SetActive(false));
        }
    }

    /// <summary>Closes the bubble before its time.</summary>
    public void RestUI()
    {
        if (isShowTip)
        {
            // Without this the old timer would cut short a reopened bubble: opened at 0 s, closed
            // at 1 s and opened again at 1.5 s, it would vanish at 2 s.
            pendingHide?.Cancel();
            uiBoubble.SetActive(false);
        }
    }

    /// <summary>
    /// Draws nothing and only shows what to expect. When no new card can be had, the cards appear
    /// as stars by the rule the payout uses: 3 cards become (3 + 1) / 2 = 2 stars.
    /// </summary>
    private static ResData Preview(ResourceId id, int count) => id switch
    {
        ResourceId.CardFace when !GameThemeManager.Instance.CanGetNewCartFront() =>
            UIPopupRVRewardController.StarsInPlaceOf(count),
        ResourceId.CardBack when !GameThemeManager.Instance.CanGetNewCardBG() =>
            UIPopupRVRewardController.StarsInPlaceOf(count),
        _ => new ResData(id, count),
    };

    private static void ShowIcon(Node parent, ResourceId id) =>
        parent.Require<Image>("Icon").Sprite = UserData.GetResourceIcon(id, UserData.ResourceSubType.Big);

    private void ShowSingle(ResourceId id)
    {
        Show(id == ResourceId.MagicWand, "IconMagicWand");
        Show(id != ResourceId.MagicWand, "Icon");
        ShowIcon(Node, id);
    }

    private void ShowBundle(TableRvReward row)
    {
        // Index 9 is the tenth step and gets the chest icon; index 4 is the fifth and gets Icon2.
        var isChest = (getIndex + 1) % StepsPerChest == 0;
        Show(isChest, "Icon");
        Show(!isChest, "Icon2");
        Node.Require(isChest ? "Icon" : "Icon2").Add<Button>().Clicked += ShowUIBoubble;
        foreach (var (id, count) in row.rewardId.Zip(row.rewardNum))
        {
            var reward = Preview((ResourceId)id, count);
            // Item1 serves as the template: each reward gets its own activated copy beside it in
            // the bubble.
            var entry = uiBoubble.Require("Item1").Clone(uiBoubble);
            entry.SetActive(true);
            ShowIcon(entry, reward.id);
            entry.Require<LocalizeTextLabel>("Text").SetText($"X{reward.count}");
        }
    }

    private void Show(bool isShown, params string[] paths) =>
        Array.ForEach(paths, path => Node.Require(path).SetActive(isShown));

    private void SetTexts(string text, params string[] paths) =>
        Array.ForEach(paths, path => Node.Require<LocalizeTextLabel>(path).SetText(text));
}
