/*
 * Feeds the guide a row whose bi is null, so that starting it throws inside Trigger. The exception
 * must come back as a false result and a fault report, not as a throw.
 */
namespace Velka.Game.Tests.Features;

public sealed class GuideStartTests
{
    [IsolatedFact]
    public void A_step_that_cannot_start_answers_false_and_is_reported_without_stopping_its_caller()
    {
        HeadlessGame.Current.Boot();
        var reported = new List<string>();
        Faults.Reported += reported.Add;
        // Has to come before Trigger, since the fault is already reported when that call returns.
        HeadlessGame.Current.ExpectFault(nameof(NullReferenceException));

        var started = GuideSubSystem.Instance.Trigger(new TableGuide { guideId = "broken", bi = null! });

        Assert.False(started);
        Assert.Contains(reported, text => text.Contains(nameof(NullReferenceException)));

        // Nothing of it remains for a caller that goes on as if no step had started.
        HeadlessGame.Current.Wait(1);
        Assert.False(GuideSubSystem.Instance.IsShowingGuide());
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIGuidePortrait));
        Assert.True(Input.Enabled);
    }
}
