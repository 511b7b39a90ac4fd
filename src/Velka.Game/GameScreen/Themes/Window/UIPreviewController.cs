/*
 * Previews one table background with the player's current card faces and back. PrivateAwake binds
 * the buttons and draws the cards, then OnOpenWindow supplies the row, the scene and the price.
 * Buying leaves the window open and swaps the buy button for the set button; only the set button
 * changes the background in use.
 */
using Gameplay.UI;

namespace Velka.GameScreen;

/// <summary>Shows a table background, whose row is its argument, under the player's cards: to buy or to set.</summary>
public sealed class UIPreviewController : UIWindowController
{
    private TableGameBgConfig? tableGameBgConfig;
    private Button buyButton = null!;
    private Button setButton = null!;

    private static GameThemeManager Themes => GameThemeManager.Instance;

    protected override void PrivateAwake()
    {
        buyButton = BindClick("Root/ButtonGroup/ButtonBuy", Buy, playAudio: false);
        // The field is read at the click, because the row arrives only in OnOpenWindow.
        setButton = BindClick("Root/ButtonGroup/ButtonSet", () => Close(tableGameBgConfig));
        BindClick("Root/ButtonGroup/ButtonCancel", () => Close(null));
        foreach (var (index, card) in ThemeCardFront_Item.cardImageNames.Index())
        {
            ShowCard($"Root/CardFront/Icon{index + 1}", Themes.GetCartFrontImage(card, isAceModel: false));
        }

        ShowCard("Root/CardBack/Icon", Themes.CardBackPath);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        // Without a row the field stays null: Buy then charges nothing, and the set button closes
        // like cancel.
        if (objs is not [TableGameBgConfig row, ..])
        {
            return;
        }

        tableGameBgConfig = row;
        if (Themes.GetGameBgSceneNode(row.id) is { } background)
        {
            CommonUtils.AddChild(Node.Require("Root"), background);
            // First among its siblings, so that the cards and buttons are drawn over it.
            background.SiblingIndex = 0;
            background.SizeDelta = Vector2.Zero;
        }

        buyButton.Node.Require<LocalizeTextLabel>("Text").SetNumber(row.money);
        UpdateButtons(row);
    }

    private void ShowCard(string path, string sprite) =>
        UIUtils.SetAtlasImage(Node.Require<Image>(path), VelkaUIDef.CardAtlas, sprite);

    private void UpdateButtons(TableGameBgConfig row)
    {
        buyButton.Node.SetActive(!Themes.IsGetGameBGId(row.id));
        setButton.Node.SetActive(Themes.IsGetGameBGId(row.id));
    }

    private void Buy()
    {
        AudioManager.Instance.PlaySound("sfx_themes_buy");
        // The background is granted only once the payment has succeeded.
        if (tableGameBgConfig is { } row && CoinPurchase.TryPay(row.money, ItemChangeReason.ConsumeBackground))
        {
            Themes.GetNewGameBGId(row.id);
            UpdateButtons(row);
        }
    }

    private void Close(TableGameBgConfig? chosen)
    {
        CloseWindowWithinUIMgr(destroy: true);
        // A null choice writes the current id back. The event goes out even then, since Buy sends
        // none and the item in the tab must still lose its lock.
        Themes.CurGameBGId = chosen?.id ?? Themes.CurGameBGId;
        EventDispatcher.Instance.DispatchEvent(EventEnum.Theme_BG_Update);
    }
}
