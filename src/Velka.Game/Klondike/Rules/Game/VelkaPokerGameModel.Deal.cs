using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Klondike;

public sealed partial class VelkaPokerGameModel
{
    private const int SearchCandidates = 120;
    private const int maxRandomNum = 1 << 30;

    // Both are keyed by the number of cards that the greedy play collected.
    private readonly Dictionary<int, int> seedCache = [];
    private readonly Dictionary<int, int> seedStepNum = [];
    private int expectCard;
    private int leftFlip;

    /// <summary>The seed of the current deal; 0 when there is none.</summary>
    public int seed { get; private set; }

    /// <summary>How many steps the greedy play took on the chosen deal.</summary>
    public int StepNumDebugShow { get; private set; }

    /// <summary>Begins a new level.</summary>
    /// <param name="expectCard">Cards that the greedy play should collect; negative for any deal.</param>
    /// <param name="seed">The seed to deal, or 0 to search for one.</param>
    public void Init(int expectCard, int seed)
    {
        ResetCounters();
        this.expectCard = expectCard;
        this.seed = seed;
        seedCache.Clear();
        seedStepNum.Clear();
    }

    /// <summary>Deals the level. Called again without <see cref="Init"/>, it deals the same layout.</summary>
    public void GameStart(TableEditLevel? editLevel)
    {
        if (editLevel is not null)
        {
            InitCardsWithConfig(editLevel);
        }
        else if (expectCard < 0)
        {
            InitCards(DrawCandidateSeed());
        }
        else if (seed != 0)
        {
            InitCards(seed);
        }
        else if (!InitCardsWithCache(expectCard, seedCache) && !DealExactCount() && !DealNearestCount())
        {
            InitCards(VelkaUtils.RandomInt(0, maxRandomNum));
        }
    }

    public void InitCards(int seed)
    {
        ResetCounters();
        this.seed = seed;
        pokerData.Clear();
        pokerData.FillAndShuffle(seed);
        pokerData.PutInitPokersToDesk();
    }

    public void InitCardsWithConfig(TableEditLevel editLevel)
    {
        ResetCounters();
        pokerData.Clear();
        pokerData.InitEditPokers(editLevel);
    }

    /// <summary>Deals and forgets the seed remembered for a count; false when there is none.</summary>
    public bool InitCardsWithCache(int count, Dictionary<int, int> cache)
    {
        if (!cache.Remove(count, out int cached))
        {
            return false;
        }

        StepNumDebugShow = seedStepNum.GetValueOrDefault(count);
        InitCards(cached);
        return true;
    }

    /// <summary>Lets the greedy play turn the waste over that many more times.</summary>
    public void AddFlip(int count) => leftFlip += Math.Max(0, count);

    public int GetLeftFlip() => leftFlip;

    /// <summary>Plays the hint, with no card swapped, until the stock is used up. Answers the steps taken.</summary>
    public int PlayGreedily()
    {
        var steps = 0;
        for (var hint = GetHintStep(); hint.IsValid() && !IsFinished(); hint = GetHintStep())
        {
            if (hint.IsOpenToCloseStep())
            {
                if (leftFlip < 1)
                {
                    break;
                }

                leftFlip--;
            }

            ExecuteStep(hint, isSkipChangeCard: true);
            steps++;
        }

        return steps;
    }

    /// <summary>
    /// Whether a fresh deal has a dead-locked column: its top card covers both cards it could lie on and a lower
    /// card of its own suit.
    /// </summary>
    public bool CheckIsHaveNoStep() => Columns.Select(column => pokerData.GetPokerList(column)).Any(cards =>
        cards.Count(card => CanAppendToDesk(cards[^1], card)) >= 2 && CountBuriedLowCards(cards) > 0);

    /// <summary>Whether no column buries more low cards of its top card's suit than the level allows.</summary>
    public bool CheckSameSmall()
    {
        var allowed = GameCommonLogic.Instance.difficultyInfo?.experience?.SameCardNumber ?? 0;
        return allowed <= 0 || Columns.All(column => CountBuriedLowCards(pokerData.GetPokerList(column)) <= allowed);
    }

    private static int CountBuriedLowCards(List<VelkaPokerCard> column) =>
        column.Count(card => card.GetType() == column[^1].GetType() && card.GetNumber() < column[^1].GetNumber());

    // The shuffle takes its seed as a float, so only values that a float holds exactly are worth trying.
    private static int DrawCandidateSeed() => (int)(float)VelkaUtils.RandomInt(0, maxRandomNum);

    private bool DealExactCount()
    {
        Rng.Seed(unchecked((int)WallClock.LocalNow.Ticks));
        expectCard = Math.Clamp(expectCard, 0, POKER_COUNT);
        for (var i = 0; i < SearchCandidates; i++)
        {
            var candidate = DrawCandidateSeed();
            InitCards(candidate);
            var steps = PlayGreedily();
            var collected = CollectCardCount();
            if (collected == expectCard)
            {
                // An exact hit is rare, so one of the two layout tests is enough for it.
                StepNumDebugShow = steps;
                InitCards(candidate);
                if (!CheckIsHaveNoStep() || CheckSameSmall())
                {
                    return true;
                }
            }
            else if (!seedCache.ContainsKey(collected) || steps < seedStepNum[collected])
            {
                seedCache[collected] = candidate;
                seedStepNum[collected] = steps;
            }
        }

        return false;
    }

    private bool DealNearestCount()
    {
        for (var distance = 0; distance < POKER_COUNT; distance++)
        {
            if (TryCount(expectCard + distance) || TryCount(expectCard - distance))
            {
                return true;
            }
        }

        return false;

        bool TryCount(int count) =>
            count >= 1 && InitCardsWithCache(count, seedCache) && !CheckIsHaveNoStep() && CheckSameSmall();
    }

    private void ResetCounters()
    {
        ClearUndo();
        gameTime = 0;
        scoreValue = 0;
        moveNum = 0;
        MaxCardNoAct = 0;
        CardNoActCount = 0;
    }
}
