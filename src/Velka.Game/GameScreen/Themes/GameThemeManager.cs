using Gameplay.UI;

namespace Velka.GameScreen;

/// <summary>The player's card backs, card faces, table backgrounds and win paths, and which are in use.</summary>
public sealed partial class GameThemeManager : Manager<GameThemeManager>
{
    /// <summary>The item of each kind that every player owns.</summary>
    public const int DefaultId = StorageTheme.DefaultId;

    private const string BackgroundAtlas = "ThemeAtlas";
    private const string DefaultFacePrefix = "Card1_";
    private const string AceModeFacePrefix = "Card3_";
    private const int TwoImageBackground = 1;

    private readonly List<int> curPathAnim = [];
    private string cardBackPath = "ui_back_01";

    public StorageTheme StorageTheme => StorageManager.Instance.GetStorage<StorageHome>().ThemeData;

    /// <summary>The sprite of the card back in use.</summary>
    public string CardBackPath => cardBackPath;

    public int CurGameBGId { get => StorageTheme.CurGameBgId; set => StorageTheme.CurGameBgId = value; }

    private static GlobalConfigManager Config => GlobalConfigManager.Instance;

    /// <summary>Gives a profile the defaults it lacks. Runs again whenever it may have been replaced.</summary>
    public void Init()
    {
        StorageTheme theme = StorageTheme;
        if (theme.CurGameBgId < DefaultId)
        {
            theme.CurGameBgId = DefaultId;
            GetNewGameBGId(DefaultId);
        }

        HoldDefault(theme.CurPathAnim);
        curPathAnim.Clear();
        curPathAnim.AddRange(theme.CurPathAnim.Keys);
        HoldDefault(theme.PathAnimData);
        if (theme.CurCardBgId < DefaultId)
        {
            theme.CurCardBgId = DefaultId;
            theme.CardBgData[DefaultId] = DefaultId;
        }

        HoldDefault(theme.CurCardFrontId);
        if (theme.CardFrontData.Count == 0)
        {
            GetNewCardFront(DefaultId, isGet: true);
        }

        UpdateCardBackPath();
    }

    public void UpdateCardBackPath() =>
        cardBackPath = Config.GetTableCardBgConfig(StorageTheme.CurCardBgId)?.imageName ?? cardBackPath;

    /// <summary>Starts a card-face set, with all of its cards or none. The first one collected is selected.</summary>
    public void GetNewCardFront(int id, bool isGet)
    {
        if (StorageTheme.CardFrontData.ContainsKey(id))
        {
            return;
        }

        StorageCard set = StorageTheme.CardFrontData[id] = new StorageCard();
        for (int card = 0; card < VelkaPokerDef.POKER_COUNT; card++)
        {
            set.CardData[VelkaPokerCard.FromId(card).Name] = isGet;
        }

        if (StorageTheme.CurCardFrontId.Count <= 1)
        {
            StorageTheme.CurCardFrontId[id] = id;
        }
    }

    /// <summary>The sprite of a set's card; null unless the player owns that card.</summary>
    public string? GetCardFrontImagePath(int id, string cardName) =>
        StorageTheme.CardFrontData.TryGetValue(id, out StorageCard? set)
        && set.CardData.TryGetValue(cardName, out bool isOwned) && isOwned
        && Config.GetTableCardFrontConfig(id) is { } row
            ? $"{row.imagePath}_{cardName}"
            : null;

    /// <summary>The sprite of a card's face: from the first selected set that has it, so a deck can be mixed.</summary>
    public string GetCartFrontImage(string cardName, bool isAceModel) => isAceModel
        ? AceModeFacePrefix + cardName
        : StorageTheme.CurCardFrontId.Keys.OrderBy(id => id == DefaultId)
            .Select(id => GetCardFrontImagePath(id, cardName))
            .FirstOrDefault(sprite => sprite is not null) ?? DefaultFacePrefix + cardName;

    public int GetRandomPathAnimId() =>
        curPathAnim.Count == 0 ? DefaultId : curPathAnim[Rng.Range(0, curPathAnim.Count)];

    /// <summary>Builds a table background, without a parent; null when its row or template is missing.</summary>
    public Node? GetGameBgSceneNode(int id)
    {
        if (Config.GetTableGameBgConfig(id) is not { } row
            || ResourcesManager.Instance.Instantiate(row.prefabName) is not { } node)
        {
            return null;
        }

        UIUtils.SetAtlasImage(node.Find("UIBg1")?.Get<Image>(), BackgroundAtlas, row.replaceImage1);
        if (row.type == TwoImageBackground)
        {
            UIUtils.SetAtlasImage(node.Find("UIBg2")?.Get<Image>(), BackgroundAtlas, row.replaceImage2);
        }

        return node;
    }

    public void ShowTheme(Action? closeAction) =>
        UIManager.Instance.OpenHomeWindow(UINameConst.ThemeGroup, [closeAction]);

    private static void HoldDefault(StorageDictionary<int, int> ids)
    {
        if (ids.Count == 0)
        {
            ids[DefaultId] = DefaultId;
        }
    }
}
