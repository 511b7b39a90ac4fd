namespace Velka.Features;

/// <summary>What the shop's two kinds of offer share. Their one template has a button for each.</summary>
public abstract class ShopCell : Script
{
    /// <summary>Shows an offer's picture at its own size.</summary>
    internal static void ShowIcon(Image icon, TableShopShow shopShow)
    {
        icon.Sprite = ResourcesManager.Instance.GetSpriteVariant(ResourcesManager.CommonAtlas, shopShow.icon);
        icon.SetNativeSize();
    }

    /// <summary>Makes a button the cell's offer at a price.</summary>
    protected void Offer(string buttonName, string price, Action buy)
    {
        var button = Node.Require<Button>(buttonName);
        button.Node.SetActive(true);
        button.Node.Require<LocalizeTextLabel>("Text").SetText(price);
        button.Clicked += () =>
        {
            AudioManager.Instance.PlaySound(UIWindow.ButtonSound);
            buy();
        };
    }
}
