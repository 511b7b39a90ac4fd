namespace Velka.Game.Tests.Storage;

/// <summary>The save records and the wallet, set up without the rest of the game.</summary>
internal static class SaveFixture
{
    public static StorageManager Manager => StorageManager.Instance;

    public static StorageCommon Common => Manager.GetStorage<StorageCommon>();

    public static StorageHome HomeRecord => Manager.GetStorage<StorageHome>();

    public static StorageSolitaire Solitaire => Manager.GetStorage<StorageSolitaire>();

    /// <summary>The text of a save's entry as a copy of damage keeps it; null where the copy or the entry is missing.</summary>
    public static string? CopiedText(string key, string copy = "StorageData.damaged1") =>
        Prefs.ReadCopy(copy)?.GetValueOrDefault(key) as string;

    public static void Load()
    {
        Manager.Init([new StorageCommon(), new StorageHome(), new StorageSolitaire()]);
        new UserData().ToGlobal();
    }
}
