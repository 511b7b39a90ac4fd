/*
 * Runs the card pick from the check that a deal has one to the start of the chosen booster. Waking
 * draws a group of cards for the level, lays them out and prepares the flips; opening then locks
 * the table and plays the shuffle, which sets AniFinish and so lets cards be turned. A tapped card
 * reports its value through Select, and StartBooster acts on the last value reported. Skip closes
 * the popup without a booster and unlocks the table itself.
 */
namespace Velka.GameScreen;

/// <summary>
/// The pick of face-down cards between the deal and the first move. Each hides a booster; the first flip is free.
/// </summary>
public sealed partial class UIChooseCardController : TablePopup
{
    private const string shuffle_ani = "CardItem1_shuffle";
    private const string shuffle1_ani = "CardItem1_shuffle_1";
    private const string PairIntro = "appear_01";
    private const string Cards = "Root/MiddleGroup/CardGroup/CardItem";
    private const float ShuffleDelay = 1;
    private const int OpenSound = 45;
    private const int AceSound = 48;
    private const int JokerSound = 49;

    // The booster of the game, as the level's statistics number it.
    private const int AceMode = 1;
    private const int RankMode = 2;
    private const int JokerMode = 3;

    /// <summary>
    /// The length doubles as the test for a group of two cards, which gets its own places and
    /// intro.
    /// </summary>
    private static readonly Vector2[] PairPlaces = [new(-155, -0.5f), new(155, -0.5f)];

    private readonly List<CardItem> cardItems = [];
    private TableFlopGroup flopGroup = null!;
    private int currentCardNum;
    private bool AniFinish;
    private bool isGuide;

    /// <summary>The rank that the rank card collects up to.</summary>
    public int randomNum { get; private set; }

    private static TableLevelConfig? levelConfig => SolitaireConfigManager.Instance.GetLevelConfig();

    /// <summary>
    /// Without a level config the comparison with null is false, so the level does not count as
    /// early.
    /// </summary>
    private static bool IsEarlyLevel => MaxRound < levelConfig?.hardStartRank;

    /// <summary>Opens the pick if this deal has one. The table then stays locked until the pick is over.</summary>
    public static bool Show() =>
        !Table.isChallenge
        && levelConfig?.flop == 1
        && MaxRound + 1 >= Number(GlobalNumberConfigKey.choose_card_unlock)
        && UIManager.Instance.OpenHomeWindow(UINameConst.UIChooseCard) is not null;

    /// <summary>Makes a face-up card's booster the one to start with.</summary>
    public void Select(int cardNum)
    {
        // Clears first; the card marks itself as selected only after this returns.
        ClearSelection();
        currentCardNum = cardNum;
    }

    protected override void PrivateAwake()
    {
        BindAnswer(Buttons + "/ButtonStart", StartBooster);
        BindAnswer("Root/ButtonClose", Skip);
        // The config cannot be null when the popup was opened by Show, which requires its flop to
        // be 1.
        flopGroup = DrawGroup(levelConfig!);
        LayOutCards();
        // The guide points at the second card, so a group must hold at least two.
        GuideSubSystem.Instance.RegisterTarget(GuideTargetType.ChooseCard, cardItems[1].Node, null);
        isGuide = GuideSubSystem.Instance.Trigger(GuideTrigger.ChooseCard, null);
        PrepareFlips();
        // Must follow PrepareFlips, which turns the hint on; under a guide it is hidden again.
        SetShown(Hint, !isGuide);
        AudioManager.Instance.PlaySound(OpenSound);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        Table.lockTouch = true;
        PlayState(cardItems.Count == PairPlaces.Length ? PairIntro : VelkaUIDef.Appear);
        StartRoutine(Shuffle());
    }

    private static TableFlopGroup DrawGroup(TableLevelConfig config)
    {
        // If hardStartRank were 10 and totalStartRank 20, round 5 would draw at random from
        // flopGroup, round 15 from flopGroupHard, and round 20 would take flopGroupTotal. The last
        // test wins even on an early level.
        var ids = IsEarlyLevel ? config.flopGroup : config.flopGroupHard;
        var id = MaxRound < config.totalStartRank ? ids[Rng.Range(0, ids.Length)] : config.flopGroupTotal;
        return SolitaireConfigManager.Instance.GetFlopGroup(id)!;
    }

    private static void FinishGuide() => GuideSubSystem.Instance.FinishCurrent(GuideTargetType.ChooseCard);

    private void LayOutCards()
    {
        foreach (var (index, value) in flopGroup.cards.Index())
        {
            // The nodes are numbered from 1, the values from 0.
            var card = Node.Require<CardItem>($"{Cards}{index + 1}");
            if (flopGroup.cards.Length == PairPlaces.Length)
            {
                card.Node.AnchoredPosition = PairPlaces[index];
            }

            // The rank is drawn before Init, because the card reads randomNum as soon as it is
            // given the Rank value. An index outside the list gives 0.
            if (value == CardItem.Rank)
            {
                var drawn = CommonUtils.RandomIndexByWeight(flopGroup.cardWeigh);
                randomNum = flopGroup.CardNumber.ElementAtOrDefault(drawn);
            }

            card.Init(this, value);
            cardItems.Add(card);
        }

        // The third card needs both a level past the early ones and a group of more than two.
        SetShown(Cards + "3", !IsEarlyLevel && cardItems.Count > PairPlaces.Length);
    }

    private IEnumerator Shuffle()
    {
        yield return Wait.Seconds(ShuffleDelay);
        yield return CommonUtils.PlayAnimation(
            Node.Require<Animator>("Root/MiddleGroup"), IsEarlyLevel ? shuffle1_ani : shuffle_ani);
        // Set last, so that taps on face-down cards are ignored during the delay and the shuffle.
        AniFinish = true;
    }

    private void StartBooster()
    {
        Close();
        switch (currentCardNum)
        {
            case CardItem.Ace:
                AudioManager.Instance.PlaySound(AceSound);
                Table.gameRunTime.gameModel = AceMode;
                Table.BeginAce();
                break;
            case CardItem.Joker:
                // The rule's id is a sum: a card_logic of 20 and a HardNumber of 3 look up 23. If
                // any link is missing, the first part is 0.
                var swapRules = GameCommonLogic.Instance.difficultyInfo?.expectCard?.card_logic ?? 0;
                CardGoodOrBadLogic.Instance.Init(
                    SolitaireConfigManager.Instance.GetCardLogic(swapRules + flopGroup.HardNumber));
                AudioManager.Instance.PlaySound(JokerSound);
                Table.gameRunTime.gameModel = JokerMode;
                Table.BeginJoker();
                break;
            // A turned rank card reports the rank itself and not the Rank constant, so the ranks
            // end up here.
            default:
                Table.gameRunTime.gameModel = RankMode;
                Table.BeginCollect(randomNum);
                break;
        }
    }

    private void Skip()
    {
        Report(GameEventType.GameEventThreeCardSkip);
        Close();
        Table.lockTouch = false;
        // Only a guide that this popup triggered is finished here; a flip finishes it in Flip.
        if (isGuide)
        {
            FinishGuide();
        }
    }
}
