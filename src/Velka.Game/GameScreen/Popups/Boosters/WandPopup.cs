/*
 * Fills in the wand count and the hint for its subclasses, and reads the coin price of a single
 * wand from the global config.
 */
namespace Velka.GameScreen;

/// <summary>Base of the two popups that explain the magic wand and sell it.</summary>
public abstract class WandPopup : TablePopup
{
    protected const string Buttons = "Root/ButtonGroup/";
    protected const string CountLabel = "Root/MiddleGroup/TextCount";

    protected static int CoinsPerWand => Number(GlobalNumberConfigKey.coin_exchange_wand);

    protected void DescribeWands(int count)
    {
        // The hint names the number of cards set for the level; without a level config it says 0.
        var cards = SolitaireConfigManager.Instance.GetLevelConfig()?.magicNum ?? 0;
        SetText(CountLabel, $"x{count}");
        SetText(
            "Root/MiddleGroup/TextHint",
            LocalizationManager.Instance.GetLocalizedStringWithFormats("&key.UI_magic_wand_pop_desc", cards));
    }
}
