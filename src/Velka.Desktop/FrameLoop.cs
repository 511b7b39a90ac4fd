using System.Diagnostics;

namespace Velka.Desktop;

/// <summary>Steps the engine at its fixed rate, draws what changed and sleeps in between.</summary>
public sealed class FrameLoop(GameWindow window)
{
    // After a longer stall the lost time is dropped, so that animations go on from where they were.
    private const int MostStepsPerPicture = 5;

    // A stage that has shown nothing new for this many steps is still, and the loop wakes for every few steps only.
    private const int StepsBeforeDozing = 30;
    private const int StepsPerDoze = 3;

    // A still table never uses the memory kept spare for allocations. Once the stage has been still for this long after
    // much was allocated, that memory goes back to the system; nothing moves meanwhile, so the pause does not show.
    private const int StepsBeforeReturningMemory = 2 * GameTime.FramesPerSecond;
    private const long BytesAllocatedBeforeReturning = 8L * 1024 * 1024;

    // The home, with its bubbles bobbing, and a table that shows its hints never stand still. There it goes back once
    // the player has left the game alone for this long with nothing under way, after less was allocated, since the
    // drawing's own memory grows too: the pause makes one picture of the bobbing late, once in each break.
    private const int UntouchedStepsBeforeReturningMemory = 5 * GameTime.FramesPerSecond;
    private const long BytesAllocatedBeforeReturningUntouched = 1L * 1024 * 1024;

    private static readonly TimeSpan FrameSpan = TimeSpan.FromSeconds(1.0 / GameTime.FramesPerSecond);

    private readonly WindowEvents events = new(window);
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private TimeSpan nextStep;
    private int lastDrawnFrame;
    private int quietSteps;
    private int untouchedSteps;
    private int eventsSeen;
    private long allocatedWhenReturned;

    public void Run()
    {
        // Opening a sound device can be slow, so the first picture comes first.
        Stage.Step();
        window.Draw();
        using var sound = SoundDevice.TryOpen();
        while (!App.IsQuitRequested)
        {
            if (Stage.IsPaused)
            {
                sound?.Pause();
                SleepUntilRestored();
                sound?.Resume();
            }
            else
            {
                RunFrame();
            }
        }

        Stage.Quit();
    }

    private void RunFrame()
    {
        StepAndDraw();

        // The steps that a doze leaves out are made up on waking, so game time and its outcomes stay as they were;
        // only a change that the game starts by itself, such as a hint, can show up to two steps late. What wakes the
        // doze is acted on at the same step as without it, once the steps before it have been made.
        var dozeEnd = nextStep + (StepsPerDoze - 1) * FrameSpan;
        if (quietSteps >= StepsBeforeDozing && events.WaitFor(dozeEnd - clock.Elapsed))
        {
            StepAndDraw();
        }

        // Input is only acted on by the next step, so waking early for it would gain nothing.
        Thread.Sleep((int)Math.Max(0, Math.Ceiling((nextStep - clock.Elapsed).TotalMilliseconds)));
        events.HandlePending();
    }

    private void StepAndDraw()
    {
        for (var steps = 0; clock.Elapsed >= nextStep && !App.IsQuitRequested; steps++)
        {
            if (steps == MostStepsPerPicture)
            {
                nextStep = clock.Elapsed;
                break;
            }

            var revision = Stage.Revision;
            Stage.Step();
            quietSteps = Stage.Revision == revision ? quietSteps + 1 : 0;
            untouchedSteps = events.Handled == eventsSeen && Input.Enabled ? untouchedSteps + 1 : 0;
            eventsSeen = events.Handled;
            nextStep += FrameSpan;
            if (quietSteps == StepsBeforeReturningMemory)
            {
                ReturnFreeMemory(BytesAllocatedBeforeReturning);
            }
            else if (untouchedSteps == UntouchedStepsBeforeReturningMemory)
            {
                ReturnFreeMemory(BytesAllocatedBeforeReturningUntouched);
            }
        }

        window.SetTextEntry(Input.WantsText);
        var framesPerPicture = App.TargetFrameRate > 0 ? GameTime.FramesPerSecond / App.TargetFrameRate : 1;
        if (GameTime.Frame - lastDrawnFrame >= framesPerPicture)
        {
            lastDrawnFrame = GameTime.Frame;
            window.Draw();
        }
    }

    /// <summary>
    /// Gives back what is kept spare for allocations to come: the managed heap's room for about as much again as it
    /// last held, and the free pages among the C library's blocks, where decoded pictures and the driver's work come
    /// and go. It holds the game up for some 10 to 30 ms.
    /// </summary>
    public static void ReturnSpareMemory()
    {
        // Collected pictures free their pixels in their finalizers, into the allocator's heaps.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        SystemHeap.ReturnFreePages();
    }

    private void ReturnFreeMemory(long afterAllocating)
    {
        if (GC.GetTotalAllocatedBytes() - allocatedWhenReturned >= afterAllocating)
        {
            ReturnSpareMemory();
            allocatedWhenReturned = GC.GetTotalAllocatedBytes();
        }
    }

    private void SleepUntilRestored()
    {
        while (Stage.IsPaused && !App.IsQuitRequested)
        {
            events.WaitAndHandle();
        }

        nextStep = clock.Elapsed;
    }
}
