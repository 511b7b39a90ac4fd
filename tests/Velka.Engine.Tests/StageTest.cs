[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Velka.Engine.Tests;

/// <summary>The base of tests that use the stage: it starts empty, and an unexpected fault fails the test.</summary>
public abstract class StageTest : IDisposable
{
    protected StageTest() => Faults.Reported += Reported.Add;

    /// <summary>The faults so far. A test that expects one takes it out.</summary>
    protected List<string> Reported { get; } = [];

    public virtual void Dispose()
    {
        Stage.Reset();
        Faults.Reported -= Reported.Add;
        GC.SuppressFinalize(this);
        Assert.Empty(Reported);
    }

    protected static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Stage.Step();
        }
    }

    protected static void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * GameTime.FramesPerSecond));
}
