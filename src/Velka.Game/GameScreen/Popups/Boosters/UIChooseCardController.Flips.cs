/*
 * Decides when a card may be turned, what it then shows, and how a further turn is paid for. A
 * payment, by chips or video, ends in GrantFlip, which adds to RvPlayCount and clears the
 * selection; the next tap on a face-down card spends it in Flip. cardNums and cardWeights are
 * parallel lists of the values still undrawn, so they must change together. The offers depend on
 * the flips made and on the chips, and are refreshed after either changes.
 */
namespace Velka.GameScreen;

// Turning the cards, and paying for more turns with chips or a video.
public sealed partial class UIChooseCardController
{
    private const string Buttons = "Root/MiddleGroup/ButtonGroup";
    private const string Hint = "Root/MiddleGroup/TextHint";
    private const float VideoCheckInterval = 1;

    private static readonly GameEventType[] FlipEvents =
        [GameEventType.GameEventCardNum1, GameEventType.GameEventCardNum2, GameEventType.GameEventCardNum3];

    private readonly List<int> cardNums = [];
    private readonly List<int> cardWeights = [];
    private int FlopCount;

    /// <summary>Flips that are paid for and not yet made.</summary>
    private int RvPlayCount;

    /// <summary>
    /// No turn is possible until the shuffle has ended. After that the first needs no payment, and
    /// each later one needs a paid flip.
    /// </summary>
    public bool CanFlip => AniFinish && (FlopCount == 0 || RvPlayCount > 0);

    private static int ChipPrice => Number(GlobalNumberConfigKey.spin_consume_chip);

    private static bool HasChips => UserData.Instance.CanAford(ResourceId.Chip, ChipPrice);

    private bool HasHiddenCard => FlopCount < cardItems.Count;

    /// <summary>Uses up a flip, and draws the value that the turned card shows.</summary>
    public int Flip()
    {
        var value = 0;
        // Draws without putting back, so a value leaves both lists at the same index. A negative
        // index leaves them untouched and the value at 0.
        if (CommonUtils.RandomIndexByWeight(cardWeights) is >= 0 and var index)
        {
            value = cardNums[index];
            cardNums.RemoveAt(index);
            cardWeights.RemoveAt(index);
        }

        FinishGuide();
        // FlopCount is read before it rises: 0, 1 and 2 pick the three events in turn, and higher
        // counts repeat the last.
        VelkaBI.Instance.SendGameEvent(
            FlipEvents[Math.Min(FlopCount, FlipEvents.Length - 1)], $"{MaxRound}", $"{value}");
        // The free flip comes with a count of 0, which must not fall to -1.
        RvPlayCount = Math.Max(RvPlayCount - 1, 0);
        FlopCount++;
        RefreshOffers();
        return value;
    }

    /// <summary>Shows the buttons, or in their place the request to pick a card.</summary>
    public void ShowButtons(bool isShown)
    {
        SetShown(Buttons, isShown);
        SetShown(Hint, !isShown);
    }

    /// <summary>
    /// Needs the cards laid out, since the offers compare FlopCount with their number. The values
    /// are copied, so that drawing does not empty the shared config.
    /// </summary>
    private void PrepareFlips()
    {
        cardNums.AddRange(flopGroup.cards);
        cardWeights.AddRange(flopGroup.weigh);
        BindClick(Buttons + "/ButtonSpin", BuyFlip);
        PopupAds.Monitor(BindClick(Buttons + "/ButtonRespin", WatchForFlip), ConstDefine.RV_Spin);
        RefreshOffers();
        ShowButtons(false);
        // Whether a video is on offer can change while the popup is open, so it is asked again and
        // again.
        Repeat(CheckRv, VideoCheckInterval, VideoCheckInterval);
    }

    private void RefreshOffers()
    {
        SetShown(Buttons + "/ButtonSpin", HasHiddenCard && HasChips);
        SetText(Buttons + "/ButtonSpin/HintGroup/TextCount", $"{UserData.Instance.GetRes(ResourceId.Chip)}");
        CheckRv();
    }

    private void CheckRv()
    {
        var wantsVideo = HasHiddenCard && !HasChips;
        var hasVideo = wantsVideo && PopupAds.CanOfferVideo(ConstDefine.RV_Spin);
        SetShown(Buttons + "/ButtonRespin", hasVideo);
        SetShown(Buttons + "/ButtonLoadAds", wantsVideo && !hasVideo);
    }

    private void BuyFlip()
    {
        if (HasHiddenCard && HasChips)
        {
            UserData.Instance.CosumeRes(
                ResourceId.Chip, ChipPrice, new ItemChangeReasonArgs(ItemChangeReason.TokenSpin));
            GrantFlip();
        }

        RefreshOffers();
    }

    private void WatchForFlip()
    {
        if (HasHiddenCard)
        {
            PopupAds.PlayVideo(ConstDefine.RV_Spin, GrantFlip);
        }
    }

    private void GrantFlip()
    {
        RvPlayCount++;
        ClearSelection();
    }

    /// <summary>
    /// currentCardNum keeps its old value, but the start button is hidden with its group until a
    /// card is selected again.
    /// </summary>
    private void ClearSelection()
    {
        ShowButtons(false);
        cardItems.ForEach(card => card.Deselect());
    }
}
