namespace Velka.Headless;

public sealed partial class HeadlessGame
{
    /// <summary>Takes a booted game through the privacy window, when that shows, and through loading.</summary>
    public void ReachLogin()
    {
        const string Agree = "PrivacyPolicy/UI/AgreeButton";
        Step(2);
        if (IsShowing(Agree))
        {
            WaitFor(Agree);
            Click(Agree);
        }

        WaitFor("UILogin/PlayButton");
    }
}
