/*
 * Checks the wallet's balances, the parsing of reward texts and the audio switches against the
 * saved profile. Each test first loads SaveFixture, then acts through the game's singletons and
 * reads the result from the records or from those singletons. Balance changes are also watched
 * through the event dispatcher.
 */
using Velka.Game.Tests.Storage;

namespace Velka.Game.Tests.Shell;

public sealed class WalletTests
{
    private static readonly ItemChangeReasonArgs Reason = new(ItemChangeReason.Debug);

    [IsolatedFact]
    public void Balances_stay_in_range_and_only_spending_tells_the_counters()
    {
        SaveFixture.Load();
        var wallet = UserData.Instance;
        var updates = new List<object?>();
        EventDispatcher.Instance.AddEventListener(EventEnum.UserDataUpdate, posted => updates.AddRange(posted.datas));

        // The fourth entry fills the chips to int.MaxValue and the fifth adds one more, which must
        // stop at the limit instead of wrapping to a negative number.
        wallet.AddRes(ResData.ParseList("1,50;3,3;201,1;4,2147483647;4,1")!, Reason);
        Assert.True(wallet.CanAford([null, new ResData(ResourceId.Coin, 50)]));
        Assert.False(wallet.CanAford(ResourceId.Key, 4));
        // Spends five keys where three are held: the balance must not fall below 0. This is the
        // one change the listener is expected to hear of.
        wallet.CosumeRes(ResourceId.Key, 5, Reason);
        CommonUtils.AddReward((int)ResourceId.Key, 1, Reason);
        HeadlessGame.Current.Step(2);

        Assert.Equal(50, SaveFixture.HomeRecord.Coins["islandId_1"]);
        Assert.Equal((0, int.MaxValue), (SaveFixture.HomeRecord.Key, SaveFixture.HomeRecord.Chip));
        Assert.Equal(0, wallet.GetRes(ResourceId.CardBack));
        Assert.Equal([ResourceId.Key], updates);
    }

    [IsolatedFact]
    public void Malformed_reward_texts_read_as_zeros()
    {
        SaveFixture.Load();

        // A lone number is not taken as an id, an unreadable count is 0, a third field is ignored,
        // and the closing semicolon adds one more zero entry.
        var rewards = ResData.ParseList("1, 100;0;5;3,x;3,10,99;")!.Select(reward => ((int)reward.id, reward.count));

        Assert.Equal([(1, 100), (0, 0), (0, 0), (3, 0), (3, 10), (0, 0)], rewards);
        Assert.Null(ResData.ParseList(""));
    }

    [IsolatedFact]
    public void The_audio_follows_the_switches_of_a_replaced_profile()
    {
        SaveFixture.Load();
        SettingManager.Instance.Init();
        // Set opposite to the incoming profile, so the false at the end can come only from the
        // replacement.
        SettingManager.Instance.SoundClose = true;

        SaveFixture.Manager.FromJson("""{"StorageHome":{"musicClose":true,"soundClose":false}}""");
        EventManager.Instance.Trigger<ProfileReplacedEvent>().Data(false).Trigger();

        Assert.Equal((true, false), (AudioManager.Instance.MusicClose, AudioManager.Instance.SoundClose));
    }
}
