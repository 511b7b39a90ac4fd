using System.Diagnostics;

namespace Velka.Desktop;

/// <summary>Steps the engine at its fixed rate, draws what changed and sleeps in between.</summary>
public sealed class FrameLoop(GameWindow window)
{
    // After a longer stall the lost time is dropped, so that animations go on from where they were.
    private const int MostStepsPerPicture = 5;

    private static readonly TimeSpan FrameSpan = TimeSpan.FromSeconds(1.0 / GameTime.FramesPerSecond);

    private readonly WindowEvents events = new(window);
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private TimeSpan nextStep;
    private int lastDrawnFrame;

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
        for (var steps = 0; clock.Elapsed >= nextStep && !App.IsQuitRequested; steps++)
        {
            if (steps == MostStepsPerPicture)
            {
                nextStep = clock.Elapsed;
                break;
            }

            Stage.Step();
            nextStep += FrameSpan;
        }

        window.SetTextEntry(Input.WantsText);
        var framesPerPicture = App.TargetFrameRate > 0 ? GameTime.FramesPerSecond / App.TargetFrameRate : 1;
        if (GameTime.Frame - lastDrawnFrame >= framesPerPicture)
        {
            lastDrawnFrame = GameTime.Frame;
            window.Draw();
        }

        // Input is only acted on by the next step, so waking early for it would gain nothing.
        Thread.Sleep((int)Math.Max(0, Math.Ceiling((nextStep - clock.Elapsed).TotalMilliseconds)));
        events.HandlePending();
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
