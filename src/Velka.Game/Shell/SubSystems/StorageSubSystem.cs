namespace Gameplay;

/// <summary>Registers the three save records and reads the local save into them.</summary>
public sealed class StorageSubSystem : SubSystem, IInitable
{
    /// <summary>A blank set of the save's records.</summary>
    public static StorageBase[] NewRecords() => [new StorageCommon(), new StorageHome(), new StorageSolitaire()];

    public void Init() => StorageManager.Instance.Init(NewRecords());
}
