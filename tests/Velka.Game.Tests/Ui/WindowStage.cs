using Quenmar.Config;

namespace Velka.Game.Tests.Ui;

/// <summary>The least of the game that can show windows.</summary>
internal static class WindowStage
{
    public static UIManager Open()
    {
        HeadlessGame.Current.InstallContent();
        LocaleConfigManager.Instance.InitConfigs();
        UIManager.Instance.Init();
        return UIManager.Instance;
    }
}
