namespace TarvikSdk.Storage;

/// <summary>The themes owned and chosen. A map from id to id is a set.</summary>
public sealed class StorageTheme : StorageBase
{
    /// <summary>The item of each kind that every player owns from the first start on.</summary>
    public const int DefaultId = 1;

    private int curGameBgId;
    private readonly StorageDictionary<int, int> gameBgData = new();
    private readonly StorageDictionary<int, int> curPathAnim = new();
    private readonly StorageDictionary<int, int> pathAnimData = new();
    private int curCardBgId;
    private readonly StorageDictionary<int, int> cardBgData = new();
    private readonly StorageDictionary<int, int> curCardFrontId = new();
    private readonly StorageDictionary<int, StorageCard> cardFrontData = new();

    public int CurGameBgId { get => curGameBgId; set => Set(ref curGameBgId, value); }
    public StorageDictionary<int, int> GameBgData => gameBgData;

    /// <summary>The chosen win paths; a win plays one of them at random.</summary>
    public StorageDictionary<int, int> CurPathAnim => curPathAnim;

    public StorageDictionary<int, int> PathAnimData => pathAnimData;
    public int CurCardBgId { get => curCardBgId; set => Set(ref curCardBgId, value); }
    public StorageDictionary<int, int> CardBgData => cardBgData;
    public StorageDictionary<int, int> CurCardFrontId => curCardFrontId;
    public StorageDictionary<int, StorageCard> CardFrontData => cardFrontData;

    /// <summary>
    /// The game never has a background, win path or card back in use that it does not own, and owns the default of
    /// each kind from the first start on. Where damage cost part of what is owned, what is in use tells that it was
    /// owned, and so was the default. A card-face set in use whose cards damage cost shows the default faces, as one
    /// started without cards does, until a card of it is won and starts it anew.
    /// </summary>
    protected internal override void OnReadInPart(IReadOnlyCollection<string> lacking)
    {
        Own(gameBgData, curGameBgId >= DefaultId ? [curGameBgId] : []);
        Own(pathAnimData, curPathAnim.Keys);
        Own(cardBgData, curCardBgId >= DefaultId ? [curCardBgId] : []);
    }

    /// <summary>Adds to what is owned, through the plain dictionary, which counts no change.</summary>
    private static void Own(StorageDictionary<int, int> owned, IEnumerable<int> inUse)
    {
        var ids = inUse.ToList();
        foreach (var id in ids.Count > 0 ? ids.Prepend(DefaultId) : ids)
        {
            ((Dictionary<int, int>)owned).TryAdd(id, id);
        }
    }
}
