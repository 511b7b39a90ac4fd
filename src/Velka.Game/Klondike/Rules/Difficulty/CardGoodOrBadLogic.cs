namespace Velka.Klondike;

/// <summary>Alternates streaks of good and bad cards for the revealed-card swap. It runs on across a retry.</summary>
public sealed class CardGoodOrBadLogic : Singleton<CardGoodOrBadLogic>
{
    public const int TYPE_BAD_CARD = 0;
    public const int TYPE_GOOD_CARD = 1;

    private TableCardLogical? _configLogic;
    private int currentSections;
    private int sectionsCount;

    public void Init(TableCardLogical? config)
    {
        _configLogic = config;
        currentSections = config?.GoodorBad ?? TYPE_GOOD_CARD;
        sectionsCount = 0;
    }

    /// <summary>The kind wanted for the next revealed card. A streak lasts one card longer than its limit.</summary>
    public int GetNextCardType()
    {
        var isGood = currentSections == TYPE_GOOD_CARD;
        var limits = isGood ? _configLogic?.GoodArray : _configLogic?.BadArray;
        if (limits is [int limit, ..] && sectionsCount > limit)
        {
            currentSections = isGood ? TYPE_BAD_CARD : TYPE_GOOD_CARD;
            sectionsCount = 0;
        }

        return currentSections;
    }

    public void AddSectionsCount() => sectionsCount++;

    public void ResetSectionsCount() => sectionsCount = 0;
}
