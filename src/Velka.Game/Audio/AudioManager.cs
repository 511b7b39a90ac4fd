using Playback = TarvikSdk.Audio.AudioManager;

namespace Quenmar;

/// <summary>The game's one way to play music and sound effects, by clip name or by id in the sound table.</summary>
public sealed class AudioManager : Manager<AudioManager>
{
    private const string MusicFolder = "BGM";
    private const string SoundFolder = "Sounds";

    /// <summary>True means music is switched off.</summary>
    public bool MusicClose { get => Playback.MusicClose; set => Playback.MusicClose = value; }

    /// <summary>True means sounds are switched off.</summary>
    public bool SoundClose { get => Playback.SoundClose; set => Playback.SoundClose = value; }

    public SoundClip? LoadAudio(AudioType type, string audioName)
    {
        var folder = type == AudioType.SOUND ? SoundFolder : MusicFolder;
        return ResourcesManager.Instance.LoadResource<SoundClip>(PathManager.AudioPath(folder, audioName));
    }

    public void PlayMusic(int soundId, bool loop = false)
    {
        if (GlobalConfigManager.Instance.GetSoundName(soundId) is { Length: > 0 } name)
        {
            PlayMusic(name, loop);
        }
    }

    /// <summary>Cross-fades to the music, from its beginning even when it is playing already.</summary>
    public void PlayMusic(string musicName, bool loop = false)
    {
        if (LoadAudio(AudioType.MUSIC, musicName) is { } clip)
        {
            Playback.PlayMusic(clip, 1f, loop, persist: true);
        }
    }

    /// <summary>Answers the sound's length in seconds, or -1 when nothing plays.</summary>
    public float PlaySound(int soundId, bool loop = false) =>
        GlobalConfigManager.Instance.GetSoundName(soundId) is { Length: > 0 } name
            ? PlaySound(name, loop)
            : Playback.NoSound;

    /// <summary>Answers the sound's length in seconds, or -1 when nothing plays.</summary>
    public float PlaySound(string soundName, bool loop = false) =>
        Playback.GetSoundAudio(StartSound(soundName, loop))?.clip?.Length ?? Playback.NoSound;

    /// <summary>
    /// Answers an id for <see cref="StopSoundById"/>, or -1 when nothing plays. Every sound plays at full volume,
    /// whatever <paramref name="volume"/> says.
    /// </summary>
    public int PlaySound(string soundName, float volume) => StartSound(soundName, loop: false);

    public void StopSoundById(int soundId) => Playback.StopSoundById(soundId);

    public void SetMusicEnable(bool isEnable) => Playback.globalMusicVolume = isEnable ? 1f : 0f;

    public void SetSoundEnable(bool isEnable) => Playback.globalSoundsVolume = isEnable ? 1f : 0f;

    public void StopAllMusic() => Playback.StopAllMusic();

    public void StopAllSound() => Playback.StopAllSounds();

    public void PauseAllMusic() => Playback.PauseAllMusic();

    /// <summary>Does nothing while music is switched off.</summary>
    public void ResumeAllMusic() => Playback.ResumeAllMusic();

    // A broken sound must not stop the click or the move that it accompanies.
    private int StartSound(string soundName, bool loop)
    {
        try
        {
            var clip = LoadAudio(AudioType.SOUND, soundName);
            return clip is not null ? Playback.PlaySound(clip, loop) : Playback.NoSound;
        }
        catch (Exception error)
        {
            Faults.Report(error);
            return Playback.NoSound;
        }
    }
}
