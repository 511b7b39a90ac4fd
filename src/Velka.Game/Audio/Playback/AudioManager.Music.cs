namespace TarvikSdk.Audio;

public sealed partial class AudioManager
{
    private const float OwnFadeOut = -1f;
    private const float DefaultFadeSeconds = 1f;

    private static bool musicClose;

    /// <summary>When set, a request for a clip that is already playing answers that item.</summary>
    public static bool ignoreDuplicateMusic { get; set; }

    /// <summary>The mute switch. Muted music is paused, so it goes on from where it was.</summary>
    public static bool MusicClose
    {
        get => musicClose;
        set
        {
            musicClose = value;
            if (value)
            {
                PauseAllMusic();
            }
            else
            {
                ResumeAllMusic();
            }
        }
    }

    /// <summary>Fades a clip in while the current music fades out, and answers the new item's id.</summary>
    public static int PlayMusic(
        SoundClip? clip,
        float volume = 1f,
        bool loop = false,
        bool persist = false,
        float fadeInSeconds = DefaultFadeSeconds,
        float fadeOutSeconds = DefaultFadeSeconds,
        float currentMusicfadeOutSeconds = OwnFadeOut,
        Node? sourceTransform = null)
    {
        if (ignoreDuplicateMusic && GetMusicAudio(clip) is { } duplicate)
        {
            return duplicate.audioID;
        }

        StopAllMusic(currentMusicfadeOutSeconds);
        var item = new Audio(
            Audio.AudioType.Music, clip, loop, persist, volume, fadeInSeconds, fadeOutSeconds, sourceTransform);
        if (musicClose)
        {
            item.Pause();
        }

        return Add(musicAudio, item);
    }

    /// <summary>Fades all music out over the given time, or each item over its own when that is not positive.</summary>
    public static void StopAllMusic(float fadeOutSeconds = OwnFadeOut) => ForEach(musicAudio, item =>
    {
        if (fadeOutSeconds > 0f)
        {
            item.fadeOutSeconds = fadeOutSeconds;
        }

        item.Stop();
    });

    public static void PauseAllMusic() => ForEach(musicAudio, static item => item.Pause());

    public static void ResumeAllMusic()
    {
        if (!musicClose)
        {
            ForEach(musicAudio, static item => item.Resume());
        }
    }

    /// <summary>Steps each item before asking it, which also advances its fade.</summary>
    public static bool AnyMusicPlaying() => musicAudio.Values.Any(static item =>
    {
        item.Update();
        return item.playing;
    });

    public static Audio? GetMusicAudio(int audioID) => musicAudio.GetValueOrDefault(audioID);

    public static Audio? GetMusicAudio(SoundClip? audioClip) => Find(musicAudio, audioClip);
}
