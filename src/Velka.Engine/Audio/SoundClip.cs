using NVorbis;

namespace Velka.Engine.Audio;

/// <summary>
/// A piece of sound. Nothing is decoded until it is heard; a short clip then keeps its samples, while a long one is
/// decoded afresh, a little at a time, by each source that plays it.
/// </summary>
public sealed class SoundClip
{
    private const float LongestCachedSeconds = 10f;
    private const int StreamedFrames = 4096;

    private readonly byte[] ogg = [];
    private SampleWindow? cached;

    /// <summary>Reads an Ogg Vorbis file.</summary>
    /// <exception cref="InvalidDataException">The bytes are something else.</exception>
    public SoundClip(string name, byte[] ogg)
    {
        Name = name;
        this.ogg = ogg;
        try
        {
            using var decoder = OpenDecoder();
            SampleRate = decoder.SampleRate;
            Channels = decoder.Channels;
            FrameCount = checked((int)decoder.TotalSamples);
        }
        catch (Exception error) when (error is ArgumentException or IOException or OverflowException)
        {
            throw new InvalidDataException($"The sound \"{name}\" is not an Ogg Vorbis file.", error);
        }
    }

    /// <summary>Wraps interleaved samples.</summary>
    public SoundClip(string name, int sampleRate, int channels, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = samples.Length / channels;
        cached = new SampleWindow(this, samples);
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>The number of samples in each channel.</summary>
    public int FrameCount { get; }

    /// <summary>The length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    internal VorbisReader OpenDecoder() => new(new MemoryStream(ogg, writable: false));

    internal SampleWindow OpenSamples() => cached ??
        (Length > LongestCachedSeconds
            ? new SampleWindow(this, StreamedFrames)
            : cached = new SampleWindow(this, FrameCount));
}
