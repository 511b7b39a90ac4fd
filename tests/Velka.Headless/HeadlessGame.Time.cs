using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Velka.Headless;

public sealed partial class HeadlessGame
{
    private const float DefaultTimeout = 30f;

    // Rounded up, so that sixty frames are never a tick short of a second.
    private static readonly TimeSpan FrameSpan =
        TimeSpan.FromTicks((TimeSpan.TicksPerSecond / GameTime.FramesPerSecond) + 1);

    private static readonly TimeSpan PatienceWithBackgroundWork = TimeSpan.FromSeconds(3);

    private readonly ConcurrentQueue<AnnouncedWork> backgroundWork = new();

    /// <summary>
    /// False lets the frames go on while announced work runs, as they do in the window, for timing them.
    /// </summary>
    public bool WaitsForBackgroundWork { get; set; } = true;

    public void Step(int frames = 1) => Inside(() =>
    {
        for (var i = 0; i < frames; i++)
        {
            StepFrame();
        }
    });

    /// <summary>Steps as many frames as make up this time, as fast as they go.</summary>
    public void Wait(float seconds) => Step(FramesIn(seconds));

    /// <summary>Steps until a condition holds, or fails after so much game time. The condition runs inside.</summary>
    public void WaitUntil(
        Func<bool> condition,
        float timeoutSeconds = DefaultTimeout,
        [CallerArgumentExpression(nameof(condition))] string description = "") => Inside(() =>
    {
        if (!StepUntil(condition, timeoutSeconds))
        {
            throw new TimeoutException($"Still not true after {timeoutSeconds} s of game time: {description}");
        }
    });

    /// <summary>Waits, and answers the mixer's interleaved stereo output meanwhile.</summary>
    public float[] Listen(float seconds) => Inside(() =>
    {
        const int SamplesPerFrame = Mixer.SampleRate / GameTime.FramesPerSecond * Mixer.Channels;
        var samples = new float[FramesIn(seconds) * SamplesPerFrame];
        Mixer.HasOutput = true;
        for (var at = 0; at < samples.Length; at += SamplesPerFrame)
        {
            StepFrame();
            Mixer.Render(samples.AsSpan(at, SamplesPerFrame));
        }

        Mixer.HasOutput = false;
        return samples;
    });

    private void Announce(Task task) => backgroundWork.Enqueue(new(task, Stopwatch.GetTimestamp()));

    private static int FramesIn(float seconds) => (int)MathF.Round(seconds * GameTime.FramesPerSecond);

    private bool StepUntil(Func<bool> condition, float timeoutSeconds)
    {
        const int UnhurriedFrames = 300;
        var frames = FramesIn(timeoutSeconds);
        for (var frame = 0; !condition(); frame++)
        {
            if (frame >= frames)
            {
                return false;
            }

            // Before giving up, leave some real time to threads that the game has not announced.
            if (frames - frame < UnhurriedFrames)
            {
                Thread.Sleep(1);
            }

            StepFrame();
        }

        return true;
    }

    private void StepFrame()
    {
        if (WaitsForBackgroundWork)
        {
            LetBackgroundWorkFinish();
        }
        else
        {
            backgroundWork.Clear();
        }

        Clock.Advance(FrameSpan);
        if (!Stage.IsPaused && !Stage.IsQuitting)
        {
            Stage.Step();
        }

        faults.ThrowIfUnexpected();
    }

    // Work that outlasts our patience is taken to hang on purpose, and the frames go on without it. Work that runs
    // side by side is waited for side by side, so that a server which holds every call costs one patience, not one
    // for each call held.
    private void LetBackgroundWorkFinish()
    {
        var waitingSince = Stopwatch.GetTimestamp();
        while (backgroundWork.TryDequeue(out var work))
        {
            var since = Math.Max(waitingSince, work.AnnouncedAt);
            var left = PatienceWithBackgroundWork - Stopwatch.GetElapsedTime(since);
            Task.WaitAny([work.Task], left > TimeSpan.Zero ? left : TimeSpan.Zero);
        }
    }

    private readonly record struct AnnouncedWork(Task Task, long AnnouncedAt);
}
