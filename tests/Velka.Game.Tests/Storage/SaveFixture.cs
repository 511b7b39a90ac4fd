namespace Velka.Game.Tests.Storage;

/// <summary>The save records and the wallet, set up without the rest of the game.</summary>
internal static class SaveFixture
{
    public static StorageManager Manager => StorageManager.Instance;

    public static StorageCommon Common => Manager.GetStorage<StorageCommon>();

    public static StorageHome HomeRecord => Manager.GetStorage<StorageHome>();

    public static StorageSolitaire Solitaire => Manager.GetStorage<StorageSolitaire>();

    public static void Load()
    {
        Manager.Init([new StorageCommon(), new StorageHome(), new StorageSolitaire()]);
        new UserData().ToGlobal();
    }
}
