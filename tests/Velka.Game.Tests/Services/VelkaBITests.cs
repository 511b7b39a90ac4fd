/*
 * Checks which records reach SentRecords when game events and item changes are reported. Both
 * tests boot the shared headless game, step it twice and note how many records exist already, so
 * that only the records added by their own calls are compared.
 */
namespace Velka.Game.Tests.Services;

public sealed class VelkaBITests
{
    [IsolatedFact]
    public void A_first_time_event_is_sent_once_and_any_other_every_time()
    {
        HeadlessGame.Current.Boot();
        HeadlessGame.Current.Step(2);
        Assert.True(VelkaBI.TryParseGameEventType("GAME_EVENT_FTE_FIRST_HOME", out var firstTime));
        // The value left by the failed parse is still sent below: it stands for an event that is
        // not a first-time one, so both of its sends must arrive.
        Assert.False(VelkaBI.TryParseGameEventType("NO_SUCH_EVENT", out var other));
        var before = SentRecords.All().Count;

        foreach (var type in new[] { firstTime, other, firstTime, other })
        {
            VelkaBI.Instance.SendGameEvent(type);
        }

        Assert.Equal(
            [firstTime, other, other], SentRecords.All().Skip(before).Select(sent => sent.GameEvent.GameEventType));
    }

    [IsolatedFact]
    public void Spending_reports_the_balance_before_and_a_reward_only_when_it_is_a_theme()
    {
        HeadlessGame.Current.Boot();
        HeadlessGame.Current.Step(2);
        var reason = new ItemChangeReasonArgs(ItemChangeReason.Debug);
        UserData.Instance.AddRes(ResourceId.Coin, 12, reason);
        var before = SentRecords.All().Count;

        UserData.Instance.CosumeRes(ResourceId.Coin, 5, reason);
        VelkaBI.Instance.SendThemeRewardBI(new ResData(ResourceId.Star, 1), reason);
        VelkaBI.Instance.SendThemeRewardBI(new ResData((ResourceId)77, 1), reason);
        VelkaBI.Instance.SendThemeRewardBI(new ResData(ResourceId.CardBack, 4), reason);

        // Coins stood at 12 when 5 were spent, which gives -5 with 12. The star and the unknown id
        // 77 add no record, and the card back is reported as amount 1, not 4.
        Assert.Equal(
            [(BiEventZozurE.Types.Item.Coin, -5L, 12UL), (BiEventZozurE.Types.Item.CardBack, 1L, 0UL)],
            SentRecords.All().Skip(before).Select(sent => sent.ItemChange)
                .Select(it => (it.Item, it.Amount, it.Current)));
    }
}
