/*
 * Plays the game's real clips through the mixer and examines the samples. A sound must be the same
 * by id and by name and fall silent at its end, and the music must run on smoothly where it loops.
 */
namespace Velka.Game.Tests.Audio;

public sealed class ShippedAudioTests
{
    private const float Audible = 0.02f;

    [IsolatedFact]
    public void A_clip_is_heard_by_id_and_by_name()
    {
        const int RewardSound = 40;
        var game = WithContent();

        var length = AudioManager.Instance.PlaySound(RewardSound);
        var byId = game.Listen(length + 0.1f);
        // The first sound has been heard to its end by now, so the two recordings do not overlap
        // and can be compared sample by sample.
        Assert.Equal(length, AudioManager.Instance.PlaySound("sfx_reward"));
        var byName = game.Listen(length + 0.1f);

        Assert.InRange(byId.Max(), Audible, 1);
        Assert.Equal(byId, byName);
        Assert.Equal(0, game.Listen(0.1f).Max());
    }

    [IsolatedTheory]
    [InlineData("bgm_home")]
    [InlineData("bgm_evening")]
    [InlineData("bgm_garden")]
    public void Music_lasts_a_minute_and_loops_without_a_gap_or_a_click(string name)
    {
        const float SharpestBend = 0.004f;
        const int SeamSamples = 200;
        var game = WithContent();
        var length = AudioManager.Instance.LoadAudio(AudioType.MUSIC, name)!.Length;
        Assert.True(length >= 60);

        AudioManager.Instance.PlayMusic(name, loop: true);
        game.Listen(length - 0.1f);
        // Listening need not stop exactly 0.1 s before the end, so the distance to the seam is
        // taken from the source's own position. The 200 samples kept are centred on it.
        var toSeam = (int)((length - Stage.FindAny<SoundSource>()!.Time) * Mixer.SampleRate);
        var seam = game.Listen(0.2f).Chunk(Mixer.Channels).Select(frame => frame[0])
            .Skip(toSeam - (SeamSamples / 2)).Take(SeamSamples).ToArray();

        // A click is a sudden bend in the wave, and a gap a stretch of silence.
        var bends = seam.Zip(seam[1..], seam[2..]).Select(at => Math.Abs(at.First - (2 * at.Second) + at.Third));
        // The bend is a - 2b + c over three neighbours: 0 on a straight line, but 0.1 for 0.1,
        // 0.1, 0.2, far over the limit.
        Assert.InRange(bends.Max(), 0, SharpestBend);
        // Each quarter of 50 samples needs one that is loud enough, so a gap cannot hide beside
        // louder parts.
        Assert.All(seam.Chunk(SeamSamples / 4), stretch => Assert.True(stretch.Max(Math.Abs) > 0.0005f));
    }

    private static HeadlessGame WithContent()
    {
        HeadlessGame.Current.InstallContent();
        GlobalConfigManager.Instance.InitTableConfigs();
        return HeadlessGame.Current;
    }
}
