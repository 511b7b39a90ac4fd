namespace Velka.Features;

/// <summary>Decides and keeps the card value of the spin before a level. 0 stands for no card.</summary>
public sealed class SpinModal : Manager<SpinModal>
{
    private static StorageHome SavedHome => StorageManager.Instance.GetStorage<StorageHome>();

    /// <summary>The value of the next spin: fixed values first, then weighted draws. Saves nothing.</summary>
    public int GetSpinResult()
    {
        if (SolitaireConfigManager.Instance.GetWheelConfig() is not { } wheel)
        {
            return 0;
        }

        return SavedHome.SpinCount < wheel.guide.Length
            ? wheel.guide[SavedHome.SpinCount]
            : wheel.wheelContent.ElementAtOrDefault(CommonUtils.RandomIndexByWeight(wheel.weigh));
    }

    public void SaveSpinResult(int result)
    {
        SavedHome.SpinCount++;
        SavedHome.SpinResult = result;
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventSpinButtonTap, $"{SavedHome.SpinCount}", $"{result}");
    }

    public void ResetSpinResult() => SavedHome.SpinResult = 0;

    public int GetSavedResult() => SavedHome.SpinResult;
}
