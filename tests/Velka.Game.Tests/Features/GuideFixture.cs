using Velka.Game.Tests.Storage;

namespace Velka.Game.Tests.Features;

/// <summary>Leads a new player through the guide, tip by tip, as a player would.</summary>
internal static class GuideFixture
{
    public const string Tip = "UIGuideNPC/BgImage/Text";

    private static HeadlessGame Game => HeadlessGame.Current;

    /// <summary>Boots a new player's game and closes the welcome with its Play, which raises the first step.</summary>
    public static void Welcome()
    {
        Game.Boot();
        Game.ReachLogin();
        Game.Click("UILogin/PlayButton");
        Game.WaitFor("UIPopupWelcome/Root/ButtonPlay");
        Game.Wait(1);
        Game.Click("UIPopupWelcome/Root/ButtonPlay");
    }

    /// <summary>Steps until the step's tip is open and input is on again.</summary>
    public static void AwaitTip(string step)
    {
        var text = LocalizationManager.Instance.GetLocalizedString("UI_guide_" + step);
        Game.WaitUntil(() => Input.Enabled && Game.IsShowing(Tip) && Game.Text(Tip) == text, description: step);
    }

    /// <summary>Clicks in the middle of the spotlight.</summary>
    public static void Follow(string step)
    {
        AwaitTip(step);
        var window = UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIGuidePortrait)!;
        Game.ClickAt(window.Node.Get<Spotlight>()!.Center + Screen.Center);
    }

    /// <summary>Marks a step as done in the save, as if it had been followed.</summary>
    public static void Finish(string step) => SaveFixture.HomeRecord.Guide.GuideFinished.Add(step, step);
}
