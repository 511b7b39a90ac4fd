/*
 * Checks the mixer in its two modes: without an output device, where stepping the stage moves a
 * source's time, and with one, where the tests pull samples through Render and compare them
 * exactly. HasOutput is static, so Dispose resets it for the next test.
 */
using NVorbis;

namespace Velka.Engine.Tests.Audio;

public sealed class MixerTests : StageTest
{
    private const int HalfRate = Mixer.SampleRate / 2;

    public override void Dispose()
    {
        Mixer.HasOutput = false;
        base.Dispose();
    }

    [Fact]
    public void Without_a_device_a_source_keeps_time_through_pitch_and_pause()
    {
        // HalfRate frames at HalfRate per second last one second. At double pitch, a quarter of a
        // second reaches 0.5, and the pause holds it there.
        var source = Play(new SoundClip("second", HalfRate, 1, new float[HalfRate]));
        source.Pitch = 2f;
        StepSeconds(0.25f);
        source.Pause();
        StepSeconds(1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 0.001f);

        source.Resume();
        // From 0.5, this step reaches 0.9, just short of the end; the next would reach 1.1, so the
        // source stops.
        StepSeconds(0.2f);
        Assert.True(source.IsPlaying);
        StepSeconds(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Sources_are_resampled_summed_and_limited_and_end_with_their_node()
    {
        Mixer.HasOutput = true;
        Play(new SoundClip("ramp", HalfRate, 1, [0f, 0.5f, 1f]));
        var steady = Play(new SoundClip("steady", Mixer.SampleRate, 2, [1f, -1f]));
        (steady.Loop, steady.Volume) = (true, 0.5f);
        Step();
        // At half the mixer's rate the ramp becomes 0, 0.25, 0.5, 0.75 on both sides, to which
        // steady adds 0.5 left and -0.5 right. The fourth left sample would be 1.25 and is limited
        // to 1.
        Assert.Equal([0.5f, -0.5f, 0.75f, -0.25f, 1f, 0f, 1f, 0.25f], Render(frames: 4));

        steady.Node.DestroyNow();

        // Only the ramp's tail is left: its last sample 1, then 0.5 halfway to silence, then 0.
        Assert.Equal([1f, 1f, 0.5f, 0.5f, 0f, 0f], Render(frames: 3));
    }

    [Fact]
    public void Streamed_music_loops_without_losing_a_sample()
    {
        using var file = new MemoryStream();
        typeof(MixerTests).Assembly.GetManifestResourceStream("sweep.ogg")!.CopyTo(file);
        var clip = new SoundClip("sweep", file.ToArray());
        var whole = new float[clip.FrameCount];
        using var decoder = new VorbisReader(new MemoryStream(file.ToArray()));
        // Decoding in one pass gives the reference. Samples and frames are equal in number, so the
        // file is mono.
        Assert.Equal(whole.Length, decoder.ReadSamples(whole));
        Mixer.HasOutput = true;
        Play(clip).Loop = true;
        Step();

        // Twice the clip's length crosses the loop's seam. The output interleaves left and right,
        // so even indices are the left side.
        var left = Render(2 * clip.FrameCount).Where((_, index) => index % 2 == 0);

        Assert.Equal(10.5f, clip.Length);
        Assert.True(left.SequenceEqual([.. whole, .. whole]));
        Assert.Throws<InvalidDataException>(() => new SoundClip("noise", [1, 2, 3]));
    }

    private static SoundSource Play(SoundClip clip)
    {
        // Every source gets a node of its own, so a test can destroy one without ending the
        // others.
        var source = new Node().Add<SoundSource>();
        source.Clip = clip;
        source.Play();
        return source;
    }

    private static float[] Render(int frames)
    {
        var output = new float[frames * Mixer.Channels];
        Mixer.Render(output);
        return output;
    }
}
