namespace Velka.GameScreen;

/// <summary>A card-face set. Any number may be in play; the first one always is.</summary>
public sealed class ThemeCardFront_Item() : ThemeItem<TableCardFrontConfig>(RedPointSubType.Theme_Face)
{
    /// <summary>The cards by which a set is shown: three court cards and an Ace, one of each suit.</summary>
    public static IReadOnlyList<string> cardImageNames { get; } = ["0_11", "1_12", "2_13", "3_1"];

    private Toggle selectToggle => Node.Require<Toggle>("NormalGroup/Toggle");

    protected override void InitUI()
    {
        foreach (var (index, card) in cardImageNames.Index())
        {
            SetPicture($"NormalGroup/CardGroup/{index + 1}", VelkaUIDef.CardAtlas, $"{tableConfig.imagePath}_{card}");
        }

        Node.Require<Button>("LockGroup").Clicked += () => Explain("UI_pop_no_card_face");
        selectToggle.Changed += isOn =>
        {
            Themes.SelectCardFront(tableConfig.id, isOn || tableConfig.id == GameThemeManager.DefaultId);
            UpdateUI();
        };
    }

    protected override void UpdateUI()
    {
        SetShown("LockGroup", !Themes.IsGetCardFront(tableConfig.id));
        SetText("NormalGroup/TextCount", Themes.GetCardFrontNum(tableConfig.id));
        selectToggle.SetWithoutNotify(Themes.IsSelectCardFront(tableConfig.id));
    }
}
