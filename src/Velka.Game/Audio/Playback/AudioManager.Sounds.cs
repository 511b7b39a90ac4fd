namespace TarvikSdk.Audio;

public sealed partial class AudioManager
{
    /// <summary>The id answered when no sound was started.</summary>
    public const int NoSound = -1;

    private static bool soundClose;

    /// <summary>When set, a request for a clip that is already playing answers that item.</summary>
    public static bool ignoreDuplicateSounds { get; set; }

    /// <summary>The mute switch. Muting stops the sounds that are playing.</summary>
    public static bool SoundClose
    {
        get => soundClose;
        set
        {
            soundClose = value;
            if (value)
            {
                StopAllSounds();
            }
        }
    }

    /// <summary>Starts a sound without a fade and answers its id, or <see cref="NoSound"/> while muted.</summary>
    public static int PlaySound(SoundClip? clip, float volume, bool loop, Node? sourceTransform, float pitch)
    {
        if (soundClose)
        {
            return NoSound;
        }

        if (ignoreDuplicateSounds && GetSoundAudio(clip) is { } duplicate)
        {
            return duplicate.audioID;
        }

        var item = new Audio(Audio.AudioType.Sound, clip, loop, persist: false, volume, 0f, 0f, sourceTransform);
        item.SetPitch(pitch);
        return Add(soundsAudio, item);
    }

    public static int PlaySound(SoundClip? clip, float volume = 1f) => PlaySound(clip, volume, false, null, 1f);

    public static int PlaySound(SoundClip? clip, bool loop, float pitch = 1f) => PlaySound(clip, 1f, loop, null, pitch);

    /// <summary>Plays the built-in clip at a path.</summary>
    public static int PlaySound(string soundName) => PlaySound(BuiltInResources.Load<SoundClip>(soundName));

    public static void StopSoundById(int soundId) => GetSoundAudio(soundId)?.Stop();

    public static void StopAllSounds() => ForEach(soundsAudio, static item => item.Stop());

    public static void PauseAllSounds() => ForEach(soundsAudio, static item => item.Pause());

    public static void ResumeAllSounds() => ForEach(soundsAudio, static item => item.Resume());

    public static Audio? GetSoundAudio(int audioID) => soundsAudio.GetValueOrDefault(audioID);

    public static Audio? GetSoundAudio(SoundClip? audioClip) => Find(soundsAudio, audioClip);
}
