using NVorbis;

namespace Velka.Engine.Audio;

/// <summary>A stretch of a clip's decoded samples, which slides forward when it is shorter than the clip.</summary>
internal sealed class SampleWindow
{
    private const int FramesPerRead = 1024;

    private readonly SoundClip clip;
    private readonly float[] samples;
    private VorbisReader? decoder;
    private int first;
    private int count;

    public SampleWindow(SoundClip clip, int capacity)
    {
        this.clip = clip;
        samples = new float[capacity * clip.Channels];
    }

    public SampleWindow(SoundClip clip, float[] decoded)
    {
        this.clip = clip;
        samples = decoded;
        count = clip.FrameCount;
    }

    /// <summary>The left and right samples of a frame; a mono clip gives both the same.</summary>
    public Vector2 this[int frame]
    {
        get
        {
            if (frame < first)
            {
                Rewind();
            }

            while (frame >= first + count)
            {
                DecodeMore();
            }

            var at = (frame - first) * clip.Channels;
            return new Vector2(samples[at], samples[clip.Channels > 1 ? at + 1 : at]);
        }
    }

    // A fresh decoder is exact to the sample, which a loop's seam needs and seeking does not promise.
    private void Rewind()
    {
        CloseDecoder();
        first = 0;
        count = 0;
    }

    private void DecodeMore()
    {
        var capacity = samples.Length / clip.Channels;
        if (count == capacity)
        {
            first += count;
            count = 0;
        }

        var frames = Math.Min(FramesPerRead, capacity - count);
        var target = samples.AsSpan(count * clip.Channels, frames * clip.Channels);
        decoder ??= clip.OpenDecoder();

        // A file that holds less than it declares ends in silence.
        target[decoder.ReadSamples(target)..].Clear();
        count += frames;
        if (first + count >= clip.FrameCount)
        {
            CloseDecoder();
        }
    }

    private void CloseDecoder()
    {
        decoder?.Dispose();
        decoder = null;
    }
}
