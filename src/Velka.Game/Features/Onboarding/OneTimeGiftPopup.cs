namespace Velka.Features;

/// <summary>A popup that shows the rewards of a global setting, one to a slot, and pays what it shows.</summary>
/// <param name="rewardKey">The setting. An entry that is malformed or has no slot is neither shown nor paid.</param>
public abstract class OneTimeGiftPopup(string rewardKey) : UIWindowController
{
    private readonly List<ResData> rewardDatas = [];

    protected static StorageHome SavedHome => StorageManager.Instance.GetStorage<StorageHome>();

    /// <summary>Runs in the same step as the payment, so that no save holds the one without the other.</summary>
    protected abstract void MarkPaid();

    /// <summary>Runs when the rewards have flown to their counters.</summary>
    protected virtual void OnLanded()
    {
    }

    protected override void PrivateAwake()
    {
        BindClick("Root/ButtonClaim", Claim, playAudio: false);
        var entries = GlobalConfigManager.Instance.GetGlobal_Config_Number_Value(rewardKey).Split(';');
        foreach (var (index, entry) in entries.Index())
        {
            if (Node.Find($"Root/RewardGroup/Reward{index + 1}") is { } slot && UIItemData.Parse(entry) is { } reward)
            {
                rewardDatas.Add(reward);
                slot.SetActive(true);
                slot.Require<Image>("Icon").Sprite = UserData.GetResourceIcon(reward.id);
                slot.Require<LocalizeTextLabel>("Text").SetNumber(reward.count);
            }
        }
    }

    private void Claim()
    {
        UserData.Instance.AddRes(rewardDatas, new(ItemChangeReason.Debug));
        MarkPaid();
        BackHomeControl.StartResUpdateAnim(rewardDatas, OnLanded);
        CloseWindowWithinUIMgr(destroy: true);
    }
}
