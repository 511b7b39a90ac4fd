/*
 * Plays the flight of won coins, keys or chips into their counter. Each Start method runs a
 * routine that picks the icon, window and label, and all of them end in Anim_CommonFlyLogic, which
 * waits for FlyCopies, settles the label and calls back. Nothing here changes the balance: the win
 * must already be in UserData, since the label is first set back to the earlier amount and then
 * counts up to the current one. The window can close at any wait, hence the repeated checks that
 * nodes are alive.
 */
namespace Velka.GameScreen;

// Coins, keys and chips pop up in the middle of the screen and fly into their counter, which counts up.
public static partial class BackHomeControl
{
    private const string EffectGroupPath = "Prefabs/Home/UIEffectGroup";
    private const int MostCopies = 10;
    private const int StaggeredCopies = 4;
    private const int CopySpreadX = 80;
    private const int CopySpreadY = 20;
    private const float FlyingChipSize = 80;
    private const float CopyAppearSeconds = 0.05f;
    private const float LaunchInterval = 0.1f;
    private const float CopyFlightSeconds = 1;
    private const float CountUpSeconds = 1;
    private const float ClosingPause = 0.5f;

    private static Node? HomeWindow => UIHomeMainController.mainController?.Node;

    private static Node? ShopWindow => UIShopMainController.mainController.OrNull()?.Node;

    public static void StartHomeMoneyAnimLogic(int count, Action? animEnd) => Run(HomeMoneyAnimLogic(count, animEnd));

    public static void StartShopMoneyAnimLogic(int count, Action? animEnd) => Run(ShopMoneyAnimLogic(count, animEnd));

    /// <summary>Flies keys, which the home window calls stars.</summary>
    public static void StartHomeStarAnimLogic(int count, Action? animEnd) => Run(HomeKeyAnimLogic(count, animEnd));

    public static void StartHomeChipAnimLogic(int count, Action? animEnd) => Run(HomeChipAnimLogic(count, animEnd));

    private static IEnumerator HomeMoneyAnimLogic(int count, Action? animEnd) => Anim_CommonFlyLogic(
        UIHomeMainController.GetMoneyImage(), HomeWindow, UIHomeMainController.GetMoneyText(), count, animEnd,
        ResourceId.Coin);

    private static IEnumerator ShopMoneyAnimLogic(int count, Action? animEnd) => Anim_CommonFlyLogic(
        UIShopMainController.moneyImage, ShopWindow, UIShopMainController.moneyText, count, animEnd, ResourceId.Coin);

    private static IEnumerator HomeKeyAnimLogic(int count, Action? animEnd) => Anim_CommonFlyLogic(
        UIHomeMainController.GetStarImage(), HomeWindow, UIHomeMainController.GetStarText(), count, animEnd,
        ResourceId.Key);

    /// <summary>
    /// The shop's counter is preferred while the shop is open. On the home there is no label for
    /// chips, so they fly without a number counting up.
    /// </summary>
    private static IEnumerator HomeChipAnimLogic(int count, Action? animEnd) => ShopWindow is { } shop
        ? Anim_CommonFlyLogic(
            UIShopMainController.chipImage, shop, UIShopMainController.chipText, count, animEnd, ResourceId.Chip)
        : Anim_CommonFlyLogic(
            UIHomeMainController.mainController?.chipIcon, HomeWindow, null, count, animEnd, ResourceId.Chip);

    /// <summary>Always calls back, also when there is nothing to fly or the window goes during the flight.</summary>
    private static IEnumerator Anim_CommonFlyLogic(
        Image? clone, Node? parent, LocalizeTextLabel? text, int winCount, Action? animEnd, ResourceId resourceId)
    {
        // With a count of 0, or without an icon or window, the whole flight and its closing pause
        // are skipped and animEnd runs straight away.
        if (winCount > 0 && clone.IsAlive() && parent.IsAlive())
        {
            var effectGroup = ShowEffectGroup(parent, winCount, resourceId);
            yield return FlyCopies(clone, parent, text, winCount, resourceId);
            // Sets the exact balance whatever became of the count-up, which starts only when the
            // first copy lands.
            text.OrNull()?.SetNumber(UserData.Instance.GetRes(resourceId));
            // The group is a child of the window and may have gone with it during the flight.
            effectGroup.OrNull()?.Destroy();
            yield return Wait.Seconds(ClosingPause);
        }

        animEnd?.Invoke();
    }

    private static Node? ShowEffectGroup(Node parent, int winCount, ResourceId resourceId)
    {
        var effectGroup = ResourcesManager.Instance.Instantiate(EffectGroupPath, parent);
        if (effectGroup?.Require("Root/UIAdd") is { } gain)
        {
            gain.GetInChildren<LocalizeTextLabel>()?.SetNumber(winCount);
            // The amount is written for each resource, but the node that holds it is shown only
            // for keys.
            gain.SetActive(resourceId == ResourceId.Key);
        }

        return effectGroup;
    }

    private static IEnumerator FlyCopies(
        Image icon, Node parent, LocalizeTextLabel? text, int winCount, ResourceId resourceId)
    {
        // The balance before the win. Land uses the same value as the start of the count-up, so
        // the label does not jump.
        var glod = BalanceBefore(resourceId, winCount);
        text?.SetNumber(glod);
        var images = new List<Node>();
        // A win of 3 shows 3 copies, a win of 500 shows 10.
        var startShowCount = Math.Min(winCount, MostCopies);
        while (images.Count < startShowCount && icon.IsAlive())
        {
            images.Add(PopUpCopy(icon, parent, resourceId));
            // The first four copies come 0.05 seconds apart; from the fifth on there is no wait,
            // so the rest appear together.
            if (images.Count <= StaggeredCopies)
            {
                yield return Wait.Seconds(CopyAppearSeconds);
            }
        }

        AudioManager.Instance.PlaySound("sfx_coin_fly");
        // TakeWhile checks the icon again before each launch, because the flight's target is read
        // from it and the window may close during the waits.
        foreach (var copy in images.TakeWhile(_ => icon.IsAlive()))
        {
            copy.TweenMove(icon.Node.Position, CopyFlightSeconds).SetEase(Ease.InBack).OnComplete(() => Land(copy));
            yield return Wait.Seconds(LaunchInterval);
        }

        // Copies start in order and fly equally long, so the last one lands last, and Land
        // destroys it. Copies are children of the window, so the wait also ends when the window is
        // destroyed.
        yield return Wait.Until(() => !images[^1].IsAlive());

        void Land(Node copy)
        {
            // Only the first copy to land starts the count-up; the others would start it over from
            // the old balance.
            if (copy == images[0])
            {
                text?.CountUp(glod, UserData.Instance.GetRes(resourceId), CountUpSeconds);
            }

            icon.Node.Get<Animator>()?.Play(VelkaUIDef.Appear);
            copy.Destroy();
        }
    }

    private static Node PopUpCopy(Image icon, Node parent, ResourceId resourceId)
    {
        var copy = icon.Node.Clone(parent);
        // Chips get a fixed size, whichever window's icon was cloned.
        if (resourceId == ResourceId.Chip)
        {
            copy.ReSetSize(new Vector2(FlyingChipSize));
        }

        copy.Reset();
        ResourcesManager.Instance.Instantiate(UIItemGroup.TrailPath, copy);
        // Scatters the copies up to 80 units sideways and 20 up or down, so that they do not lie
        // on top of each other.
        copy.LocalPosition = new Vector3(Rng.Range(-CopySpreadX, CopySpreadX), Rng.Range(-CopySpreadY, CopySpreadY), 0);
        FadeIn(copy.Get<Image>()!, CopyAppearSeconds);
        return copy;
    }
}
