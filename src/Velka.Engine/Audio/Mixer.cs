using System.Runtime.InteropServices;

namespace Velka.Engine.Audio;

/// <summary>Sums every playing <see cref="SoundSource"/> into one stereo signal.</summary>
public static class Mixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    private static readonly Lock Gate = new();
    private static readonly List<Voice> Voices = [];

    /// <summary>
    /// True while something calls <see cref="Render"/> at the pace of a sound device. Otherwise sounds are silent and
    /// keep time by the frames.
    /// </summary>
    public static bool HasOutput { get; set; }

    /// <summary>Fills a buffer with the next interleaved samples. Any thread may call it.</summary>
    public static void Render(Span<float> buffer)
    {
        var frames = MemoryMarshal.Cast<float, Vector2>(buffer);
        frames.Clear();
        lock (Gate)
        {
            foreach (var voice in Voices)
            {
                Mix(voice, frames);
            }
        }

        foreach (ref var frame in frames)
        {
            frame = Vector2.Clamp(frame, -Vector2.One, Vector2.One);
        }
    }

    internal static void Add(Voice voice)
    {
        lock (Gate)
        {
            Voices.Add(voice);
        }
    }

    /// <summary>Ends a frame: what scripts did to the sources in it becomes audible all at once.</summary>
    internal static void Step(double seconds)
    {
        lock (Gate)
        {
            Voices.RemoveAll(static voice => voice.IsFinished);
            foreach (var voice in Voices)
            {
                voice.FollowSource();
                if (!HasOutput)
                {
                    voice.Skip(seconds);
                }
            }
        }
    }

    // An exception that reached the device's thread would end the process.
    private static void Mix(Voice voice, Span<Vector2> frames)
    {
        try
        {
            voice.MixInto(frames);
        }
        catch (Exception error)
        {
            voice.Finish();
            Faults.Report(error);
        }
    }
}
