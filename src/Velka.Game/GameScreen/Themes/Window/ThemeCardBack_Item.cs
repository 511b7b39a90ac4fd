/*
 * Lets the player choose among owned backs; the event sent by Choose redraws the back items, so
 * the previous one loses its mark as the new one gains it.
 */
namespace Velka.GameScreen;

/// <summary>A card back. It stays a secret until it is won.</summary>
public sealed class ThemeCardBack_Item()
    : ThemeItem<TableCardBgConfig>(RedPointSubType.Theme_Back, EventEnum.Theme_CardBg_Update)
{
    protected override void InitUI()
    {
        // Set once even for a locked back, since UpdateUI only hides or shows it.
        SetPicture("Icon", VelkaUIDef.CardAtlas, tableConfig.imageName);
        Node.Require<Button>().Clicked += Choose;
    }

    protected override void UpdateUI()
    {
        SetShown("UIUse", Themes.CurCardBgId == tableConfig.id);
        SetShown("Icon", Themes.IsGetCardBg(tableConfig.id));
    }

    private void Choose()
    {
        if (!Themes.IsGetCardBg(tableConfig.id))
        {
            Explain("UI_pop_no_card_back");
            return;
        }

        Themes.CurCardBgId = tableConfig.id;
        EventDispatcher.Instance.DispatchEvent(EventEnum.Theme_CardBg_Update);
    }
}
