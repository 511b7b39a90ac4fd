namespace TarvikSdk.Storage;

/// <summary>The themes owned and chosen. A map from id to id is a set.</summary>
public sealed class StorageTheme : StorageBase
{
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
}
