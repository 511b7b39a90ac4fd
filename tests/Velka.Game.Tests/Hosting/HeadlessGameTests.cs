/*
 * Pins down what other tests rely on in the headless host: fresh statics, a clock that moves only
 * as far as asked, and what outlives a quit or a kill. The plain facts create their own game and
 * reach its state through Inside, while the isolated rows use the current one.
 */
namespace Velka.Game.Tests.Hosting;

public sealed class HeadlessGameTests
{
    private static int runs;

    [IsolatedTheory]
    [InlineData(Reachability.None, 1)]
    [InlineData(Reachability.CarrierData, 2.5)]
    public void Each_isolated_row_starts_in_fresh_statics(Reachability reachability, float seconds)
    {
        // With statics shared between the rows, the second one would count 2 here.
        Assert.Equal(1, ++runs);
        Assert.True(App.IsReachable);
        App.Reachability = reachability;

        HeadlessGame.Current.Wait(seconds);

        // Game time and wall clock both advance by the seconds waited, however long the test
        // really takes.
        Assert.Equal(seconds, GameTime.Now, 0.001f);
        Assert.Equal(seconds, (WallClock.UtcNow - HeadlessGame.StartTime).TotalSeconds, 0.001);
    }

    [Fact]
    public void A_quit_keeps_preferences_and_forgets_statics()
    {
        using var game = new HeadlessGame();
        var wanted = new List<Reachability> { Reachability.CarrierData };
        game.Inside(() =>
        {
            App.Reachability = wanted[0];
            Prefs.SetInt("level", 7);
        });
        Assert.Equal((Reachability.CarrierData, 7), game.Inside(() => (App.Reachability, Prefs.GetInt("level"))));

        game.Quit();

        // The preference survives, while the static is back at its starting value, LocalNetwork.
        Assert.Equal((Reachability.LocalNetwork, 7), game.Inside(() => (App.Reachability, Prefs.GetInt("level"))));
    }

    [Fact]
    public void A_kill_loses_only_the_last_moment()
    {
        using var game = new HeadlessGame();
        game.Inside(() => Prefs.SetInt("level", 7));
        game.Wait(0.5f);
        // The 7 had half a second to be stored and the 8 has none, so the kill drops only the 8.
        game.Inside(() => Prefs.SetInt("level", 8));

        game.Kill();

        Assert.Equal(7, game.Inside(() => Prefs.GetInt("level")));
    }

    [Fact]
    public void A_fault_fails_the_test_unless_it_is_expected()
    {
        using var game = new HeadlessGame();
        game.ExpectFault("harmless");
        game.Inside(() => Faults.Report("a harmless slip"));
        // A posted action runs in a later step, so its fault surfaces from Step and not from
        // Inside.
        game.Inside(() => Stage.Post(() => throw new FormatException("a real slip")));

        Assert.Contains("a real slip", Assert.Throws<InvalidOperationException>(() => game.Step()).Message);
        Assert.Throws<TimeoutException>(() => game.WaitUntil(() => GameTime.Now > 2, timeoutSeconds: 1));
    }
}
