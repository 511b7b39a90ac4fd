/*
 * Shows one background as owned or with its price, and opens the preview with its row as the
 * argument. The preview sends Theme_BG_Update when it closes, and that redraws the item after a
 * purchase or a new choice.
 */
namespace Velka.GameScreen;

/// <summary>A table background. Pressing it opens its preview, where it is bought or set.</summary>
public sealed class ThemeGameBG_Item()
    : ThemeItem<TableGameBgConfig>(RedPointSubType.Theme_Bg, EventEnum.Theme_BG_Update)
{
    protected override void InitUI()
    {
        SetPicture("NormalGroup/Icon", "ThemeBGAtlas", tableConfig.imageName);
        // Can be written once, as UpdateUI hides the whole "LockGroup" after a purchase.
        SetText("LockGroup/CostGroup/Text", $"{tableConfig.money}");
        Node.Require<Button>("NormalGroup").Clicked += Preview;
        Node.Require<Button>("LockGroup").Clicked += Preview;
    }

    protected override void UpdateUI()
    {
        var isOwned = Themes.IsGetGameBGId(tableConfig.id);
        SetShown("NormalGroup/UseGroup", Themes.CurGameBGId == tableConfig.id);
        SetShown("NormalGroup/PlayGroup", isOwned);
        SetShown("LockGroup", !isOwned);
    }

    private void Preview() => UIManager.Instance.OpenHomeWindow(UINameConst.UIPreview, tableConfig);
}
