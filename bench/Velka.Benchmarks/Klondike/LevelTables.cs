using Velka.Headless;

namespace Velka.Benchmarks;

/// <summary>
/// Runs a report that plays level deals inside a game that has read the save's records and the level tables, and
/// boots nothing else.
/// </summary>
internal static class LevelTables
{
    public static int Report(Action<HeadlessGame> report)
    {
        using var game = new HeadlessGame();
        game.InstallContent();
        game.Inside(() =>
        {
            StorageManager.Instance.Init([new StorageCommon(), new StorageHome(), new StorageSolitaire()]);
            SolitaireConfigManager.Instance.InitTableConfigs();
            report(HeadlessGame.Current);
        });
        return 0;
    }
}
