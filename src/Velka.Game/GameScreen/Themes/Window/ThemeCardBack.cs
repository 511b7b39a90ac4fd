/*
 * Clones "BackItem1" for each row of the card-back table when the tab wakes.
 */
namespace Velka.GameScreen;

/// <summary>The tab of the card backs.</summary>
public sealed class ThemeCardBack() : ThemeTab(RedPointSubType.Theme_Back)
{
    protected override void Awake() =>
        AddItems<ThemeCardBack_Item, TableCardBgConfig>(
            "BackItem1", GlobalConfigManager.Instance.GetTableCardBgConfigs());
}
