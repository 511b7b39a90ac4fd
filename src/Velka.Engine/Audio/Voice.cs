namespace Velka.Engine.Audio;

/// <summary>
/// One playing of a clip, as the sound device's thread sees it. Its source's settings are copied in once a frame;
/// everything but <see cref="IsFinished"/> is touched only under the mixer's lock.
/// </summary>
internal sealed class Voice(SoundSource source, SoundClip clip)
{
    private SampleWindow? samples;
    private double position;
    private int loadedFrame = -1;
    private Vector2 current;
    private Vector2 next;
    private float gain;
    private float targetGain;
    private float pitch;
    private bool loops;
    private bool isPaused;
    private bool hasWaited;
    private bool hasStarted;
    private volatile bool isFinished;

    public bool IsFinished => isFinished;

    public float Time => (float)(position / clip.SampleRate);

    private bool IsRunning => hasStarted && !isPaused && !isFinished;

    public void Finish() => isFinished = true;

    public void FollowSource()
    {
        targetGain = source.Gain;
        pitch = Math.Max(source.Pitch, 0f);
        loops = source.Loop;
        isPaused = source.IsPaused;
        if (!hasStarted)
        {
            // A sound started silent often gets its volume in the next frame; waiting for that keeps its attack.
            hasStarted = targetGain > 0f || hasWaited;
            hasWaited = true;
            gain = targetGain;
        }
    }

    /// <summary>Lets time pass unheard.</summary>
    public void Skip(double seconds)
    {
        if (IsRunning)
        {
            gain = targetGain;
            Advance(seconds * clip.SampleRate * pitch);
        }
    }

    /// <summary>Adds to the output, gliding to a changed volume because a jump would click.</summary>
    public void MixInto(Span<Vector2> output)
    {
        if (!IsRunning)
        {
            return;
        }

        var stride = (double)clip.SampleRate / Mixer.SampleRate * pitch;
        var glide = (targetGain - gain) / output.Length;
        for (var i = 0; i < output.Length && !isFinished; i++)
        {
            var frame = (int)position;
            Load(frame);
            output[i] += Vector2.Lerp(current, next, (float)(position - frame)) * (gain + glide * i);
            Advance(stride);
        }

        gain = targetGain;
    }

    // Each frame is asked for once and in order, so a streamed clip rewinds only at its seam.
    private void Load(int frame)
    {
        if (frame == loadedFrame)
        {
            return;
        }

        samples ??= clip.OpenSamples();
        var isLast = frame == clip.FrameCount - 1;
        current = loadedFrame >= 0 && frame == loadedFrame + 1 ? next : samples[frame];
        next = !isLast ? samples[frame + 1] : loops ? samples[0] : Vector2.Zero;
        loadedFrame = frame;
    }

    private void Advance(double frames)
    {
        position += frames;
        if (position >= clip.FrameCount)
        {
            position %= clip.FrameCount;
            if (!loops)
            {
                Finish();
            }
        }
    }
}
