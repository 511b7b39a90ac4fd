/*
 * Sells a win path and lets an owned one be ticked in or out of the selection. Both ways go
 * through GameThemeManager, then UpdateUI redraws the item from the stored state.
 */
namespace Velka.GameScreen;

/// <summary>A win path, bought with coins. At least one stays selected.</summary>
public sealed class ThemePathAnim_Item() : ThemeItem<TablePathConfig>(RedPointSubType.Theme_Anim)
{
    private Toggle choseToggle => Node.Require<Toggle>("IconGroup/Toggle");

    private bool IsOwned => Themes.IsGetPathAnim(tableConfig.id);

    protected override void InitUI()
    {
        SetPicture("IconGroup/Icon", "ThemeAnimAtlas", tableConfig.imageName);
        SetPicture("UILock/Icon", "ThemeAnimAtlas", tableConfig.imageName);
        SetText("CostGroup/Text", $"{tableConfig.money}");
        Node.Require<Button>("UIBg").Clicked += Buy;
        choseToggle.Changed += isOn =>
        {
            // With two paths selected, unticking one removes it; unticking the other finds a count
            // of 1, so it stays selected and UpdateUI puts the tick back.
            Themes.SelectPathAnim(isOn || Themes.GetCurPathAnimCount() == 1, tableConfig.id);
            UpdateUI();
        };
    }

    protected override void UpdateUI()
    {
        // Set without notice, or redrawing would run the Changed handler again.
        choseToggle.SetWithoutNotify(Themes.IsSelectPathAnim(tableConfig.id));
        SetShown("IconGroup", IsOwned);
        SetShown("UILock", !IsOwned);
        SetShown("CostGroup", !IsOwned);
    }

    private void Buy()
    {
        // Ownership is tested first, so pressing an owned path never reaches the payment.
        if (IsOwned || !CoinPurchase.TryPay(tableConfig.money, ItemChangeReason.ConsumeShuffleAnimation))
        {
            return;
        }

        AudioManager.Instance.PlaySound("sfx_themes_buy");
        Themes.GetNewPathAnim(tableConfig.id);
        Themes.SelectPathAnim(true, tableConfig.id);
        UpdateUI();
        Node.Require<Animator>().Play(VelkaUIDef.Appear);
    }
}
