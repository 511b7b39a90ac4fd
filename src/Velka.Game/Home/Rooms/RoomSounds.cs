namespace Velka.Home;

/// <summary>The sounds of the room that are meant to be heard alone.</summary>
internal static class RoomSounds
{
    /// <summary>Plays a sound, and holds the music for as long as it lasts.</summary>
    public static void PlayOverMusic(int soundId)
    {
        if (AudioManager.Instance.PlaySound(soundId, false) is > 0 and var seconds)
        {
            AudioManager.Instance.PauseAllMusic();
            TimeScheduler.Schedule(seconds, AudioManager.Instance.ResumeAllMusic);
        }
    }

    /// <summary>Cuts such a sound short and lets the music go on.</summary>
    public static void Stop(int soundId)
    {
        if (GlobalConfigManager.Instance.GetSoundName(soundId) is { Length: > 0 } name)
        {
            TarvikSdk.Audio.AudioManager.GetSoundAudio(AudioManager.Instance.LoadAudio(AudioType.SOUND, name))?.Stop();
        }

        AudioManager.Instance.ResumeAllMusic();
    }
}
