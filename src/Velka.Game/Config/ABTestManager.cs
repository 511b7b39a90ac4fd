namespace Velka.Config;

/// <summary>Decides whether a new player is in test group B. The answer is saved and never taken back.</summary>
public sealed class ABTestManager : Manager<ABTestManager>
{
    private StorageHome? storageHome;

    public void Init()
    {
        storageHome = StorageManager.Instance.GetStorage<StorageHome>();
        if (GameCommonLogic.Instance.GetMaxRound() < 1 && ChangeableConfig.Instance.GetGroups() == "B")
        {
            storageHome.Ab_IsBTest = true;
        }
    }

    public bool IsBTest() => storageHome is { Ab_IsBTest: true };
}
