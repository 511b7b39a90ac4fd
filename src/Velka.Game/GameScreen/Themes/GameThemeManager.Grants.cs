/*
 * Adds items to the player's collection in StorageTheme, by a given id or by a draw, and takes no
 * coins for them. A draw gathers the unowned ids of a table, lets TryDraw pick one, stores and
 * reports it through Grant, and calls MarkNew for the dots in the theme window. Card faces take
 * another way: the first incomplete set is found, started if need be, and given one of its missing
 * cards.
 */
using System.Diagnostics.CodeAnalysis;

namespace Velka.GameScreen;

// The GetRandom methods grant an unowned item, mark it as new and name its picture; false when none is left.
public sealed partial class GameThemeManager
{
    public List<int> NoGetPathAnimList() =>
        [.. Config.GetTablePathConfigs().Select(row => row.id).Where(id => !IsGetPathAnim(id))];

    public List<int> NoGetGameBGList() =>
        [.. Config.GetTableGameBgConfigs().Select(row => row.id).Where(id => !IsGetGameBGId(id))];

    /// <summary>
    /// The table's first row is skipped, so an unfinished first set does not by itself make this
    /// true.
    /// </summary>
    public bool CanGetNewCartFront() => Config.GetTableCardFrontConfigs().Skip(1).Any(IsIncomplete);

    public bool CanGetNewCardBG() => UnownedBacks().Count > 0;

    public bool CanGetPathAnim() => NoGetPathAnimList().Count > 0;

    public bool CanGetGameGB() => NoGetGameBGList().Count > 0;

    public void GetNewGameBGId(int id) =>
        Grant(StorageTheme.GameBgData, id, GameEventType.GameEventThemesActionBackground);

    /// <summary>
    /// Goes through Select, not Grant, so this way of adding a back sends no game event.
    /// </summary>
    public void GetNewCardBg(int id) => Select(StorageTheme.CardBgData, id, isSelect: true);

    public void GetNewPathAnim(int id) =>
        Grant(StorageTheme.PathAnimData, id, GameEventType.GameEventThemesActionShuffleAnimation);

    /// <summary>Grants one card of a set, and starts the set if need be.</summary>
    public void GetNewCardFront(int id, string card)
    {
        // Does nothing for a set already started, so its owned cards are kept. A new set gets each
        // card name with false, which the lookup below relies on.
        GetNewCardFront(id, isGet: false);
        var cards = StorageTheme.CardFrontData[id].CardData;
        // An unknown name is ignored; adding it would let the set's count pass the size of a deck.
        if (cards.ContainsKey(card))
        {
            cards[card] = true;
        }
    }

    /// <summary>Sets fill up one after another, in the order of their table.</summary>
    public bool GetRandomCardFront(out string? imagePath)
    {
        imagePath = null;
        if (Config.GetTableCardFrontConfigs().Find(IsIncomplete) is not { id: var id })
        {
            return false;
        }

        GetNewCardFront(id, isGet: false);
        var cards = StorageTheme.CardFrontData[id].CardData;
        // Fails when the set has fewer stored names than a deck and all of them are owned: the
        // count calls it incomplete, yet nothing is left to draw.
        if (!TryDraw(cards.Keys.Where(name => !cards[name]).ToList(), out var card))
        {
            return false;
        }

        cards[card] = true;
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventThemesActionCardFace, card, $"{GetCurCardFrontNum()}");
        MarkNew(RedPointSubType.Theme_Face, id);
        // Must follow the line that marks the card as owned, since the path of an unowned card is
        // null.
        imagePath = GetCardFrontImagePath(id, card);

        // A table that is being played re-skins its cards, so that the new face shows at once.
        EventDispatcher.Instance.DispatchEvent(EventEnum.UpdateTheme);
        return true;
    }

    public bool GetRandomCardBG(out string? imagePath)
    {
        imagePath = null;
        if (!TryDraw(UnownedBacks(), out var id))
        {
            return false;
        }

        Grant(StorageTheme.CardBgData, id, GameEventType.GameEventThemesActionCardBack);
        MarkNew(RedPointSubType.Theme_Back, id);
        imagePath = Config.GetTableCardBgConfig(id)?.imageName;
        return true;
    }

    /// <summary>The path joins the selection at once.</summary>
    public bool GetRandomPathAnim(out string? imagePath)
    {
        imagePath = null;
        if (!TryDraw(NoGetPathAnimList(), out var id))
        {
            return false;
        }

        GetNewPathAnim(id);
        SelectPathAnim(true, id);
        MarkNew(RedPointSubType.Theme_Anim, id);
        imagePath = Config.GetTablePathConfig(id)?.imageName;
        return true;
    }

    public bool GetRandomGameBG(out string? imagePath)
    {
        imagePath = null;
        if (!TryDraw(NoGetGameBGList(), out var id))
        {
            return false;
        }

        GetNewGameBGId(id);
        MarkNew(RedPointSubType.Theme_Bg, id);
        imagePath = Config.GetTableGameBgConfig(id)?.imageName;
        return true;
    }

    /// <summary>
    /// The count is tested before indexing, so an empty pool gives false and a default value.
    /// </summary>
    private static bool TryDraw<T>(List<T> pool, [MaybeNullWhen(false)] out T drawn)
    {
        drawn = pool.Count > 0 ? pool[Rng.Range(0, pool.Count)] : default;
        return pool.Count > 0;
    }

    /// <summary>
    /// Granting an owned id changes and reports nothing. The count is read after the insert, so an
    /// item added to one already owned is reported with 2.
    /// </summary>
    private static void Grant(StorageDictionary<int, int> owned, int id, GameEventType report)
    {
        if (!owned.ContainsKey(id))
        {
            owned[id] = id;
            VelkaBI.Instance.SendGameEvent(report, $"{id}", $"{owned.Count}");
        }
    }

    /// <summary>
    /// Two marks are set: the one for the kind lights the tab's dot, the one with the id lights the
    /// item's own "NewGroup".
    /// </summary>
    private static void MarkNew(RedPointSubType kind, int id)
    {
        RedPointManager.Instance.UpdateRedPoint(RedPointType.Theme, kind, true);
        RedPointManager.Instance.UpdateChildRedPoint(RedPointType.Theme, kind, true, id);
    }

    /// <summary>
    /// A set not yet started counts as 0 cards, so it is incomplete too.
    /// </summary>
    private bool IsIncomplete(TableCardFrontConfig set) => GetCardFrontAllNum(set.id) < VelkaPokerDef.POKER_COUNT;

    private List<int> UnownedBacks() =>
        [.. Config.GetTableCardBgConfigs().Select(row => row.id).Where(id => !IsGetCardBg(id))];
}
