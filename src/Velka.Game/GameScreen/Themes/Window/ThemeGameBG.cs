namespace Velka.GameScreen;

/// <summary>The tab of the table backgrounds, one to a page. It opens on the one in use.</summary>
public sealed class ThemeGameBG() : ThemeTab(RedPointSubType.Theme_Bg)
{
    protected override void Awake()
    {
        var rows = GlobalConfigManager.Instance.GetTableGameBgConfigs();
        AddItems<ThemeGameBG_Item, TableGameBgConfig>("BackGroundItem1", rows);
        var current = rows.FindIndex(row => row.id == GameThemeManager.Instance.CurGameBGId);
        Node.Require<UIPageable>().Init(Node.Require<ScrollView>(), rows.Count, current);
        Node.Require<LRSceneNodeLogic>().UpdateUI();
    }
}
