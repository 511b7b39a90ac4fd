namespace TarvikSdk.Audio;

/// <summary>One playing piece of music or sound effect. It owns a sound source and fades its own volume.</summary>
public sealed class Audio
{
    private const float NoFadeGiven = -1f;

    private static int audioCounter;

    private readonly float initTargetVolume;
    private readonly AudioType audioType;
    private readonly SoundClip? initClip;
    private readonly Node sourceTransform;
    private float volume;
    private float targetVolume;
    private float tempFadeSeconds = NoFadeGiven;
    private float fadeInterpolater;
    private float onFadeStartVolume;

    public Audio(
        AudioType audioType,
        SoundClip? clip,
        bool loop,
        bool persist,
        float volume,
        float fadeInValue,
        float fadeOutValue,
        Node? sourceTransform)
    {
        this.sourceTransform = sourceTransform.OrNull() ?? AudioManager.gameobject;
        this.audioType = audioType;
        this.loop = loop;
        this.persist = persist;
        audioID = audioCounter++;
        initClip = clip;
        initTargetVolume = volume;
        fadeInSeconds = fadeInValue;
        fadeOutSeconds = fadeOutValue;
        audioSource = CreateAudiosource(clip, loop);
        Play();
    }

    public enum AudioType
    {
        Music,
        Sound,
    }

    public int audioID { get; }

    public SoundSource audioSource { get; private set; }

    public SoundClip? clip => audioSource.IsAlive() ? audioSource.Clip : initClip;

    public bool loop { get; }

    /// <summary>Whether music survives a scene load.</summary>
    public bool persist { get; }

    public float fadeInSeconds { get; set; }

    public float fadeOutSeconds { get; set; }

    public bool playing { get; private set; }

    public bool paused { get; private set; }

    /// <summary>Whether the item is fading to silence in order to stop.</summary>
    public bool stopping { get; private set; }

    /// <summary>Whether the item has had its first step.</summary>
    public bool activated { get; private set; }

    public void Play() => Play(initTargetVolume);

    /// <summary>Starts from the beginning and fades to the given volume.</summary>
    public void Play(float volume)
    {
        audioSource = audioSource.OrNull() ?? CreateAudiosource(initClip, loop);
        audioSource.Play();
        playing = true;
        BeginFade(this.volume, volume);
    }

    /// <summary>Fades to silence, then stops.</summary>
    public void Stop()
    {
        stopping = true;
        BeginFade(volume, 0f);
    }

    public void Pause()
    {
        audioSource.OrNull()?.Pause();
        paused = true;
    }

    public void Resume()
    {
        audioSource.OrNull()?.Resume();

        // Without focus the step leaves this flag alone, and the manager would take the item for finished.
        playing |= paused;
        paused = false;
    }

    public void UnPause() => Resume();

    public void SetVolume(float volume, float fadeSeconds) => SetVolume(volume, fadeSeconds, this.volume);

    /// <summary>The fade time serves this one fade only.</summary>
    public void SetVolume(float volume, float fadeSeconds, float startVolume)
    {
        BeginFade(startVolume, Math.Clamp(volume, 0f, 1f));
        tempFadeSeconds = fadeSeconds;
    }

    public void SetPitch(float _pitch) => audioSource.OrNull()?.Pitch = _pitch;

    public void Set3DMinDistance(float min) => audioSource.MinDistance = min;

    public void Set3DMaxDistance(float max) => audioSource.MaxDistance = max;

    public void Set3DDistances(float min, float max)
    {
        Set3DMinDistance(min);
        Set3DMaxDistance(max);
    }

    /// <summary>Advances the fade by one frame of real time and notices when the item has ended.</summary>
    public void Update()
    {
        if (!audioSource.IsAlive())
        {
            return;
        }

        activated = true;
        StepFade();
        var channelVolume =
            audioType == AudioType.Music ? AudioManager.globalMusicVolume : AudioManager.globalSoundsVolume;
        audioSource.Volume = volume * channelVolume * AudioManager.globalVolume;
        if (volume == 0f && stopping)
        {
            audioSource.Stop();
            stopping = playing = paused = false;
        }

        if (Stage.HasFocus)
        {
            playing = audioSource.IsPlaying;
        }
    }

    private SoundSource CreateAudiosource(SoundClip? _clip, bool _loop)
    {
        var source = sourceTransform.Add<SoundSource>();
        source.Clip = _clip;
        source.Loop = _loop;
        source.Volume = 0f;
        source.SpatialBlend = sourceTransform == AudioManager.gameobject ? 0f : 1f;
        return source;
    }

    private void BeginFade(float from, float to)
    {
        onFadeStartVolume = from;
        targetVolume = to;
        fadeInterpolater = 0f;
    }

    private void StepFade()
    {
        if (volume != targetVolume)
        {
            fadeInterpolater += GameTime.FrameLength;
            var seconds = tempFadeSeconds != NoFadeGiven ? tempFadeSeconds
                : volume > targetVolume ? fadeOutSeconds
                : fadeInSeconds;
            volume = fadeInterpolater >= seconds
                ? targetVolume
                : float.Lerp(onFadeStartVolume, targetVolume, fadeInterpolater / seconds);
        }

        if (volume == targetVolume)
        {
            tempFadeSeconds = NoFadeGiven;
        }
    }
}
