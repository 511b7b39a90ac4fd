/*
 * Checks that an unknown sound or music id or name starts nothing, and that PlaySound then answers
 * -1 where it would otherwise give the clip's length.
 */
namespace Velka.Game.Tests.Audio;

public sealed class AudioManagerTests
{
    [IsolatedFact]
    public void An_unknown_id_or_name_plays_nothing()
    {
        const int NoSuchId = 987654;
        var game = HeadlessGame.Current;
        game.InstallContent();
        // The missing name is reported as a fault, which has to be announced beforehand.
        game.ExpectFault("no_such_clip");
        var audio = AudioManager.Instance;

        audio.PlayMusic(NoSuchId);
        audio.PlayMusic("no_such_clip");

        Assert.Equal(-1f, audio.PlaySound(NoSuchId));
        Assert.Equal(-1f, audio.PlaySound("no_such_clip"));
        Assert.Equal(-1, audio.PlaySound("no_such_clip", volume: 1f));
        Assert.False(TarvikSdk.Audio.AudioManager.AnyMusicPlaying());
    }
}
