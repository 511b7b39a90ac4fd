/*
 * Plays the mixer's output through an SDL stream that asks for samples by callback. TryOpen opens
 * the stream in the mixer's own format, sets the mixer's output flag and only then resumes the
 * stream, which SDL opens paused. From there SDL calls Feed whenever it wants data, and Dispose
 * destroys the stream before it clears the flag.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velka.Desktop;

/// <summary>Feeds the mixer's output to the default sound device, from the device's own thread.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private const int ChunkSamples = 1024 * Mixer.Channels;

    private readonly SDL_AudioStream* stream;

    private SoundDevice(SDL_AudioStream* stream) => this.stream = stream;

    /// <summary>Null when there is no device; the game then plays in silence.</summary>
    public static SoundDevice? TryOpen()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Mixer.Channels, freq = Mixer.SampleRate };
        // A failed audio start and a failed open both end as null, so one test covers them.
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0)
            : null;
        if (stream is null)
        {
            return null;
        }

        Mixer.HasOutput = true;
        SDL_ResumeAudioStreamDevice(stream);
        return new SoundDevice(stream);
    }

    public void Pause() => SDL_PauseAudioStreamDevice(stream);

    public void Resume() => SDL_ResumeAudioStreamDevice(stream);

    public void Dispose()
    {
        SDL_DestroyAudioStream(stream);
        Mixer.HasOutput = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* stream, int wantedBytes, int totalBytes)
    {
        var chunk = stackalloc float[ChunkSamples];
        // A request for two and a half chunks renders two full ones and a half; the last
        // subtraction takes the count below zero and ends the loop.
        for (var wanted = wantedBytes / sizeof(float); wanted > 0; wanted -= ChunkSamples)
        {
            var count = Math.Min(wanted, ChunkSamples);
            Mixer.Render(new Span<float>(chunk, count));
            SDL_PutAudioStreamData(stream, (nint)chunk, count * sizeof(float));
        }
    }
}
