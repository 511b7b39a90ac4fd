/*
 * Clones "FrontItem1" for each row of the card-face table, in table order, when the tab wakes.
 */
namespace Velka.GameScreen;

/// <summary>The tab of the card-face sets.</summary>
public sealed class ThemeCardFront() : ThemeTab(RedPointSubType.Theme_Face)
{
    protected override void Awake() =>
        AddItems<ThemeCardFront_Item, TableCardFrontConfig>(
            "FrontItem1", GlobalConfigManager.Instance.GetTableCardFrontConfigs());
}
