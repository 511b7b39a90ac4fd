namespace Velka.Engine.Audio;

/// <summary>Plays one clip at a time. It falls silent when it is disabled or destroyed.</summary>
public sealed class SoundSource : Component
{
    private Voice? voice;

    /// <summary>What the next <see cref="Play"/> plays.</summary>
    [Authored]
    public SoundClip? Clip { get; set; }

    [Authored]
    public bool Loop { get; set; }

    [Authored]
    public float Volume { get; set; } = 1f;

    /// <summary>The playing speed: 2 is an octave higher and half as long.</summary>
    [Authored]
    public float Pitch { get; set; } = 1f;

    /// <summary>How much the node's distance from the world's origin counts: 0 not at all, 1 fully.</summary>
    [Authored]
    public float SpatialBlend { get; set; }

    /// <summary>The distance within which a positional sound has its full volume.</summary>
    [Authored]
    public float MinDistance { get; set; } = 1f;

    /// <summary>The distance beyond which a positional sound gets no quieter.</summary>
    [Authored]
    public float MaxDistance { get; set; } = 500f;

    /// <summary>False before the start, after the end and while paused.</summary>
    public bool IsPlaying => voice is { IsFinished: false } && !IsPaused;

    public bool IsPaused { get; private set; }

    /// <summary>The place in the clip, in seconds.</summary>
    public float Time => voice is { IsFinished: false } ? voice.Time : 0f;

    internal float Gain =>
        Math.Clamp(Volume, 0f, 1f) * (SpatialBlend > 0f ? float.Lerp(1f, Falloff, SpatialBlend) : 1f);

    private float Falloff
    {
        get
        {
            var distance = Math.Min(Node.Position.Length(), MaxDistance);
            return distance > MinDistance ? MinDistance / distance : 1f;
        }
    }

    /// <summary>Starts from the beginning. Without a clip nothing plays.</summary>
    public void Play()
    {
        Stop();
        if (Clip is { FrameCount: > 0 } && IsActiveAndEnabled)
        {
            voice = new Voice(this, Clip);
            Mixer.Add(voice);
        }
    }

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    public void Stop()
    {
        voice?.Finish();
        voice = null;
        IsPaused = false;
    }

    protected override void OnDisable() => Stop();
}
