/*
 * Runs routines and delayed calls on a probe script and records the frame in which their steps
 * run. Mark adds the current frame, counted from the test's construction, to one shared list.
 * Waits marks once at its start and once after each wait, so the list shows both the order and the
 * timing of the steps.
 */
namespace Velka.Engine.Tests;

public sealed class RoutineTests : StageTest
{
    private readonly Probe host = new Node().Add<Probe>();
    private readonly List<int> frames = [];
    private readonly int firstFrame = GameTime.Frame;

    [Fact]
    public void The_first_step_runs_in_the_call_and_each_wait_ends_on_its_frame()
    {
        // At 60 frames a second the waits end on frame 1, on 1 again, on 31 (30 frames later) and
        // on 37. The nested routine marks its own start at 31 and its end at 37, where the outer
        // one resumes in the same frame.
        host.StartRoutine(Waits(null, Wait.EndOfFrame, Wait.Seconds(0.5f), Waits(Wait.Seconds(0.1f))));
        Assert.Equal([0], frames);
        StepSeconds(1);
        Assert.Equal([0, 1, 1, 31, 31, 37, 37], frames);
    }

    [Fact]
    public void Stopped_time_holds_back_all_but_real_waits()
    {
        GameTime.Scale = 0;
        host.StartRoutine(Waits(Wait.RealSeconds(0.1f), Wait.Seconds(0.1f)));
        host.After(0.1f, Mark);
        StepSeconds(1);
        Assert.Equal([0, 6], frames);
    }

    [Fact]
    public void Routines_stop_for_good_when_their_node_is_switched_off()
    {
        host.StartRoutine(Waits(null, null));
        host.Node.SetActive(false);
        host.Node.SetActive(true);
        Step(5);
        Assert.Equal([0], frames);
    }

    [Fact]
    public void A_routine_that_stops_itself_finishes_its_step()
    {
        IEnumerator StopsItself()
        {
            // Stopping prevents the next resume but does not cut off the step that is running, so
            // the first Mark counts and the second does not.
            host.StopAllRoutines();
            Mark();
            yield return null;
            Mark();
        }

        host.StartRoutine(StopsItself());
        Step(3);
        Assert.Equal([0], frames);
    }

    [Fact]
    public void A_repeating_call_keeps_its_beat_until_its_script_is_gone()
    {
        // The beat after 150 would fall on 210, past the script's end at frame 180.
        host.Repeat(Mark, delay: 0.5f, interval: 1);
        host.Destroy(delay: 3);
        StepSeconds(5);
        Assert.Equal([30, 90, 150], frames);
    }

    private void Mark() => frames.Add(GameTime.Frame - firstFrame);

    private IEnumerator Waits(params object?[] waits)
    {
        Mark();
        foreach (var wait in waits)
        {
            yield return wait;
            Mark();
        }
    }
}
