/*
 * Pins down the order of script callbacks around activation, destruction, frames and scene loads.
 * The tests advance frames by hand with Step and compare the log that a Probe keeps. StageTest
 * resets the stage afterwards and fails the test if Reported still holds a fault.
 */
namespace Velka.Engine.Tests;

public sealed class LifeCycleTests : StageTest
{
    [Fact]
    public void A_script_wakes_inside_the_call_or_at_first_activation_and_starts_before_its_first_update()
    {
        Assert.Equal(["awake", "enable"], new Node().Add<Probe>().Log);

        var parent = new Node();
        parent.SetActive(false);
        var probe = new Node("Child", parent).Add<Probe>();
        probe.OnUpdate = () => probe.Note("update");
        // Under an inactive parent, neither adding the probe nor a whole frame wakes it.
        Step();
        Assert.Empty(probe.Log);

        parent.SetActive(true);
        Step();
        // Switching off and on again adds disable and enable, but no second awake or start.
        parent.SetActive(false);
        parent.SetActive(true);
        Step();
        Assert.Equal(["awake", "enable", "start", "update", "disable", "enable", "update"], probe.Log);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_then_everything_reads_as_absent()
    {
        var parent = new Node();
        var probe = new Node("Child", parent).Add<Probe>();
        parent.Destroy();
        Assert.True(probe.IsAlive());

        // The probe still gets its start in this frame, before disable and destroy end it.
        Step();
        Assert.Equal(["awake", "enable", "start", "disable", "destroy"], probe.Log);
        Assert.Null(probe.OrNull());
        Assert.False(probe.Node.IsAlive());
        Assert.Empty(Stage.Roots);
    }

    [Fact]
    public void A_script_that_throws_is_reported_and_the_frame_goes_on()
    {
        var updates = 0;
        new Node().Add<Probe>().OnUpdate = () => throw new InvalidOperationException("broken");
        new Node().Add<Probe>().OnUpdate = () => updates++;
        Step();
        Assert.Equal(1, updates);
        // RemoveAll both counts the fault and takes it out, as Dispose demands an empty list.
        Assert.Equal(1, Reported.RemoveAll(fault => fault.Contains("broken")));
    }

    [Fact]
    public void Loading_a_scene_keeps_only_the_survivors()
    {
        _ = new Node("Old");
        _ = new Node("Service") { SurvivesSceneLoad = true };
        Stage.LoadScene(() => new Node("New"));
        Assert.Equal(["Service", "New"], Stage.Roots.Select(root => root.Name));
    }

    [Fact]
    public void A_frame_in_which_nothing_happens_allocates_nothing_and_needs_no_picture()
    {
        static IEnumerator Idle()
        {
            while (true)
            {
                yield return null;
            }
        }

        var probe = new Node().Add<Probe>();
        probe.OnUpdate = () => probe.Node.LocalPosition = Vector3.One;
        probe.StartRoutine(Idle());
        // The first frames run the one-time start and the only real move, so that the measured
        // frames just write the same position again.
        Step(3);
        var (revision, allocated) = (Stage.Revision, GC.GetAllocatedBytesForCurrentThread());
        Step(10);
        Assert.Equal((revision, allocated), (Stage.Revision, GC.GetAllocatedBytesForCurrentThread()));
    }
}
