namespace Velka.GameScreen;

/// <summary>Buying with coins from the game screen's windows.</summary>
internal static class CoinPurchase
{
    /// <summary>Takes the price; or, when the player is short of coins, opens the shop and answers false.</summary>
    public static bool TryPay(int price, ItemChangeReason reason)
    {
        if (!UserData.Instance.CanAford(ResourceId.Coin, price))
        {
            UIShopMainController.OpenShopUI(true);
            return false;
        }

        UserData.Instance.CosumeRes(ResourceId.Coin, price, new ItemChangeReasonArgs(reason));
        return true;
    }
}
