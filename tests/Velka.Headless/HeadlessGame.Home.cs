using TarvikSdk.Storage;
using Velka.Engine.Ui;
using Velka.Shell;

namespace Velka.Headless;

public sealed partial class HeadlessGame
{
    /// <summary>The Play button of the home window.</summary>
    public const string HomePlayButton = "MiddleGroup/ButtonPlay";

    /// <summary>Takes a booted game to the home, without the welcome and with the guide skipped.</summary>
    public void ReachHome()
    {
        ReachLogin();
        Inside(() =>
        {
            var home = StorageManager.Instance.GetStorage<StorageHome>();
            (home.IsFirstLogin, home.IsSkipGuide) = (true, true);
        });
        Click("UILogin/PlayButton");
        WaitUntil(() => SceneFsm.mInstance.GetCurrSceneType() == StatusType.Home);
        Wait(1);
    }

    /// <summary>Steps until the way home from a game has given the input back. A popup may then be showing.</summary>
    public void WaitForHomecoming()
    {
        WaitUntil(() => SceneFsm.mInstance.GetCurrSceneType() == StatusType.BackHome);
        WaitUntil(() => Input.Enabled);
    }
}
