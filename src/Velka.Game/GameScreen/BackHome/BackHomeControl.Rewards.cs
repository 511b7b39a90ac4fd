/*
 * Shows rewards that are already granted as flights, and tells the caller when it may go on. A
 * list is grouped by resource id: a counted resource makes one flight to a counter with the
 * group's total, while wands, card faces and the like each fly as a pooled cell. Flights report to
 * the waiting routine through the landed callback, which lowers a count that the routine polls
 * each frame. The cell flights share CellFlight and differ in their target and in the flourish
 * passed to it.
 */
using GamePool;

namespace Velka.GameScreen;

// Flights of whole reward lists, and of the rewards that fly as a cell rather than into a counter.
public static partial class BackHomeControl
{
    private const int CellSpread = 100;
    private const int CellLowest = 250;
    private const int CellHighest = 300;
    private const float CellFadeSeconds = 0.1f;
    private const float CellPause = 0.2f;
    private const float CellFlightSeconds = 1.5f;
    private const float CardShrinksAfter = 0.5f;
    private const float CardEndScale = 0.6f;
    private const float CardTurn = -720;
    private const float WandEndScale = 0.8f;

    /// <summary>
    /// Flies rewards that have been granted to where they belong, and calls back. Over the home input is off
    /// meanwhile; a shop in front goes on answering, since the rewards are in the wallet before they fly.
    /// </summary>
    public static void StartResUpdateAnim(List<ResData>? rewards, Action? endCall) =>
        Run(StartResUpdateAnimRoutine(rewards ?? [], endCall));

    public static void StartCardAnimLogic(RewardItem? cell, Node? parent, Node? target, Action? animEnd) =>
        Run(CardAnimLogic(cell, parent, target, animEnd));

    public static void StartMagicWandAnimLogic(RewardItem? cell, Node? parent, Node? target, Action? animEnd) =>
        Run(MagicWandAnimLogic(cell, parent, target, animEnd));

    private static IEnumerator StartResUpdateAnimRoutine(List<ResData> rewards, Action? endCall)
    {
        if (ShopWindow is null)
        {
            SetInput(false);
        }

        // One group per id: coins of 50 and 30 fly once, as 80. An empty list makes no groups, so
        // the wait below is skipped and endCall runs without a pause.
        var groups = rewards.GroupBy(reward => reward.id).ToList();
        var resCount = groups.Count;
        groups.ForEach(group => FlyGroup(group, () => resCount--));
        while (resCount > 0)
        {
            yield return null;
        }

        SetInput(true);
        endCall?.Invoke();
    }

    /// <summary>Calls back once for a counted resource, and once for each reward of the other kinds.</summary>
    private static void FlyGroup(IGrouping<ResourceId, ResData> group, Action landed)
    {
        var total = group.Sum(reward => reward.count);
        switch (group.Key)
        {
            case ResourceId.Coin when ShopWindow is not null:
                StartShopMoneyAnimLogic(total, landed);
                break;
            case ResourceId.Coin:
                StartHomeMoneyAnimLogic(total, landed);
                break;
            case ResourceId.Key:
                // Joined delegates run in order, so the bubbles are updated before the group
                // counts as landed.
                StartHomeStarAnimLogic(total, UIHomeMainController.UpdateBubbles + landed);
                break;
            case ResourceId.Chip:
                StartHomeChipAnimLogic(total, landed);
                break;
            case ResourceId.MagicWand or ResourceId.CardFace or ResourceId.CardBack or ResourceId.BackGround
                or ResourceId.ShuffleAnimation:
                group.ToList().ForEach(reward => FlyCell(reward, landed));
                break;
            // Nothing flies for a star: input goes back on at once, even while other groups are in
            // the air.
            case ResourceId.Star:
                SetInput(true);
                landed();
                break;
            // A kind without a flight must still report, or the routine would wait for ever.
            default:
                landed();
                break;
        }
    }

    /// <summary>
    /// The cell, the root and the home window may each be null here. CellFlight then skips the
    /// flight but still calls back, so landed runs either way.
    /// </summary>
    private static void FlyCell(ResData reward, Action landed)
    {
        var cell = ObjectPoolManager.Instance.Spawn(ObjectPoolName.RewardItem)?.GetOrAdd<RewardItem>();
        cell?.SetData(reward);
        var home = UIHomeMainController.mainController;
        var root = UIHomeMainController.GetRootTransform();
        if (reward.id == ResourceId.MagicWand)
        {
            StartMagicWandAnimLogic(cell, root, home?._buttonPlay.Node.Require("BtnImage"), OnLanded);
        }
        else
        {
            StartCardAnimLogic(cell, root, home?.settingTrans, OnLanded);
        }

        void OnLanded()
        {
            landed();
            EventDispatcher.Instance.DispatchEvent(EventEnum.UpdateRedPoint, RedPointType.Theme);
        }
    }

    /// <summary>
    /// The shrinking waits 0.5 s and then takes 1.5 - 0.5 = 1 s, so it ends together with the
    /// flight.
    /// </summary>
    private static IEnumerator CardAnimLogic(RewardItem? cell, Node? parent, Node? target, Action? animEnd) =>
        CellFlight(cell, parent, target, animEnd, node =>
        {
            node.TweenScale(CardEndScale, CellFlightSeconds - CardShrinksAfter)
                .SetEase(Ease.Linear)
                .SetDelay(CardShrinksAfter);
            node.TweenLocalRotate(new Vector3(0, 0, CardTurn), CellFlightSeconds);
        });

    private static IEnumerator MagicWandAnimLogic(RewardItem? cell, Node? parent, Node? target, Action? animEnd) =>
        CellFlight(cell, parent, target, animEnd, node =>
            node.TweenScale(WandEndScale, CellFlightSeconds).SetEase(Ease.Linear));

    private static IEnumerator CellFlight(
        RewardItem? cell, Node? parent, Node? target, Action? animEnd, Action<Node> flourish)
    {
        if (cell.IsAlive() && parent.IsAlive() && target.IsAlive())
        {
            cell.Node.ChangeParent(parent, resetMat: true);
            // The position is local, so it is set after the change of parent: x between -100 and
            // 100, y between 250 and 300.
            cell.Node.LocalPosition =
                new Vector3(Rng.Range(-CellSpread, CellSpread), Rng.Range(CellLowest, CellHighest), 0);
            FadeIn(cell._icon, CellFadeSeconds);
            yield return Wait.Seconds(CellPause);

            flourish(cell.Node);
            var flight = cell.Node.TweenMove(target.Position, CellFlightSeconds).SetEase(Ease.InBack);
            yield return Wait.Until(() => !flight.IsActive);
            // The node goes back to a pool, where a tween left running would disturb its next
            // user.
            cell.Node.KillTweens();
        }

        ObjectPoolManager.Instance.DeSpawn(ObjectPoolName.RewardItem, cell?.Node);
        animEnd?.Invoke();
    }

    /// <summary>
    /// The alpha starts at 0 because a pooled cell may still be opaque from an earlier flight.
    /// </summary>
    private static void FadeIn(Image image, float seconds)
    {
        image.Color = Color.White.WithAlpha(0);
        image.TweenFade(1, seconds);
    }
}
