/*
 * Plays steady clips through the audio player and compares the mixer's output with the expected
 * level on each side. Listening also moves the game on, so the times of successive checks add up.
 * The tests cover fades, the switches for music and sound, pausing, and what is cleared away at a
 * clip's end or a scene load.
 */
using Playback = TarvikSdk.Audio.AudioManager;

namespace Velka.Game.Tests.Audio;

/// <summary>Listens to the mixer. Each clip is a steady level on one side, so a sample reads as its volume.</summary>
public sealed class PlaybackTests
{
    /// <summary>
    /// Allows for a fade being sampled slightly before or after the exact moment.
    /// </summary>
    private const float Tolerance = 0.04f;

    private static readonly SoundClip Left = Steady(1f, 0f);
    private static readonly SoundClip Right = Steady(0f, 1f);

    private static HeadlessGame Game => HeadlessGame.Current;

    [IsolatedFact]
    public void New_music_fades_in_while_the_old_fades_out_even_with_game_time_stopped()
    {
        var old = Playback.PlayMusic(Left, loop: true);
        // Music fades in over a second, so 1.5 s bring the old clip to its full level before the
        // change.
        AssertHeardAfter(1.5f, left: 1f, right: 0f);
        GameTime.Scale = 0f;

        Playback.PlayMusic(Right, loop: true);

        AssertHeardAfter(0.25f, left: 0.75f, right: 0.25f);
        AssertHeardAfter(0.25f, left: 0.5f, right: 0.5f);
        // The waits now add up to 1.1 s, just past the fade, so the old clip's source must be gone
        // as well as silent.
        AssertHeardAfter(0.6f, left: 0f, right: 1f);
        Assert.Null(Playback.GetAudio(old));
        Assert.Single(Playback.gameobject.GetAllInChildren<SoundSource>());
    }

    [IsolatedFact]
    public void The_music_and_sound_switches_each_silence_their_own_channel()
    {
        var audio = AudioManager.Instance;
        audio.MusicClose = true;
        // Music started while its switch is closed runs on in silence. It is heard at full level
        // within 0.1 s of opening the switch, with no new fade, and resuming does not get round
        // the switch.
        Playback.PlayMusic(Left, loop: true);
        var sound = Playback.PlaySound(Right, loop: true);
        audio.ResumeAllMusic();
        AssertHeardAfter(1.5f, left: 0f, right: 1f);

        audio.MusicClose = false;
        audio.SoundClose = true;
        Assert.Equal(Playback.NoSound, Playback.PlaySound(Right));
        AssertHeardAfter(0.1f, left: 1f, right: 0f);

        audio.SoundClose = false;
        audio.SetMusicEnable(false);
        Playback.globalVolume = 0.5f;
        // The next id follows directly on the first sound's, so the call refused above used none
        // up.
        Assert.Equal(sound + 1, Playback.PlaySound(Right));
        AssertHeardAfter(0.1f, left: 0f, right: 0.5f);
    }

    [IsolatedFact]
    public void Music_resumed_while_the_window_has_no_focus_plays_on()
    {
        Playback.PlayMusic(Left, loop: true);
        Game.Wait(1.1f);
        Playback.PauseAllMusic();
        AssertHeardAfter(0.1f, left: 0f, right: 0f);
        // Focus is lost while the music is paused, so resuming must work without waiting for the
        // window.
        Stage.SetFocus(false);

        Playback.ResumeAllMusic();

        AssertHeardAfter(0.5f, left: 1f, right: 0f);
    }

    [IsolatedFact]
    public void A_sound_started_late_in_a_frame_is_heard_whole_and_then_cleared_away()
    {
        var id = Playback.NoSound;
        Playback.instance.After(0f, () => id = Playback.PlaySound(Left));

        // Each frame of the clip holds a single 1 in its left sample, so the count equals
        // FrameCount only if no frame is lost or repeated. The extra 0.2 s leave time for the
        // clean-up.
        Assert.Equal(Left.FrameCount, Game.Listen(Left.Length + 0.2f).Count(sample => sample == 1f));
        Assert.Equal(0, id);
        Assert.Null(Playback.GetAudio(id));
    }

    [IsolatedFact]
    public void A_scene_load_keeps_only_persistent_and_unstarted_music()
    {
        var passing = Playback.PlayMusic(Left, loop: true);
        Game.Wait(1f);
        var persistent = Playback.PlayMusic(Right, loop: true, persist: true);
        Game.Wait(0.5f);
        // No frame passes between this call and the load, so the music has not started yet and is
        // kept for the new scene, though it is not persistent. The sound, just as new, is dropped.
        var unstarted = Playback.PlayMusic(Left);
        var sound = Playback.PlaySound(Left);

        Stage.LoadScene(() => new Node());

        int[] ids = [passing, persistent, unstarted, sound];
        Assert.Equal([persistent, unstarted], ids.Where(id => Playback.GetAudio(id) is not null));
    }

    /// <summary>
    /// Samples alternate between left and right, so SampleRate of them in two channels last half a
    /// second.
    /// </summary>
    private static SoundClip Steady(float left, float right) => new(
        "steady",
        Mixer.SampleRate,
        channels: 2,
        [.. Enumerable.Range(0, Mixer.SampleRate).Select(i => i % 2 == 0 ? left : right)]);

    private static void AssertHeardAfter(float seconds, float left, float right)
    {
        var output = Game.Listen(seconds);
        // The last two samples are the left and right levels at the end of the wait.
        Assert.Equal(left, output[^2], Tolerance);
        Assert.Equal(right, output[^1], Tolerance);
    }
}
