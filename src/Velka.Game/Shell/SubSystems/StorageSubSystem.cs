namespace Gameplay;

/// <summary>Registers the three save records and reads the local save into them.</summary>
public sealed class StorageSubSystem : SubSystem, IInitable
{
    public void Init() =>
        StorageManager.Instance.Init([new StorageCommon(), new StorageHome(), new StorageSolitaire()]);
}
