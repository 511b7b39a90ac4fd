namespace Velka.Game.Tests.Features;

public sealed class GuideStartTests
{
    [IsolatedFact]
    public void A_step_that_cannot_start_answers_false_and_is_reported_without_stopping_its_caller()
    {
        HeadlessGame.Current.Boot();
        var reported = new List<string>();
        Faults.Reported += reported.Add;
        HeadlessGame.Current.ExpectFault(nameof(NullReferenceException));

        var started = GuideSubSystem.Instance.Trigger(new TableGuide { guideId = "broken", bi = null! });

        Assert.False(started);
        Assert.Contains(reported, text => text.Contains(nameof(NullReferenceException)));
    }
}
