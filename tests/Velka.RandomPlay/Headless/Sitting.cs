/*
 * Plays random actions on a freshly booted game and disturbs it meanwhile with pauses, clock
 * jumps, lost network, ad trouble, server failures and a second device. Play boots the game and
 * repeats Act, which steps the frames that the player asks for and may let a disturbance in before
 * any of those waits. The referee looks at the game after each frame and each action, and what it
 * throws is rethrown with a picture and the latest notes. All choices draw from one seeded dice,
 * so adding, dropping or reordering a draw changes how a seed replays.
 */
using Velka.LocalServer;
using Velka.StandIns;

namespace Velka.RandomPlay;

/// <summary>One boot's worth of random play, with all that the world does to a player meanwhile. It runs inside.</summary>
internal sealed class Sitting
{
    private const int NotesKept = 30;
    private const int OtherDeviceChanges = 500;

    // A silent server would cost its time-out in real seconds.
    private static readonly Mishap[] Mishaps = [.. Enum.GetValues<Mishap>().Except([Mishap.Silent])];

    /// <summary>
    /// Read while the object is constructed, so the constructor too must run inside the game.
    /// </summary>
    private readonly HeadlessGame game = HeadlessGame.Current;
    private readonly Referee referee = new();
    private readonly Queue<(int Frame, string Text)> notes = [];
    private readonly GameServer? server;
    private readonly Dice dice;
    private readonly RandomPlayer player;
    private bool wasCovered;
    private int ads;

    public Sitting(int seed, GameServer? server)
    {
        this.server = server;
        dice = new Dice(seed);
        player = new RandomPlayer(dice, Note);
        // The game's own random numbers are seeded from the same dice, or a replay would deal
        // differently.
        Rng.Seed(dice.Next());
    }

    /// <summary>Ends early when the player leaves the game by its own menu.</summary>
    public Tally Play(int mostActions, string picturePath)
    {
        var actions = 0;
        try
        {
            game.Boot();
            // An action during which the game quits is still counted, as the request is looked at
            // before the next one.
            for (; actions < mostActions && !App.IsQuitRequested; actions++)
            {
                Act();
                referee.AfterAction();
            }
        }
        catch (Exception error)
        {
            // Picture, frame and scene are taken here, while the game still stands as it failed.
            game.Screenshot(picturePath, scale: 0.5f);
            var story = string.Concat(notes.Select(note => $"\n  {note.Frame}: {note.Text}"));
            throw new InvalidOperationException(
                $"{error.Message}\nAt frame {GameTime.Frame}, in {Scenery.Describe()} ({picturePath}), after:{story}",
                error);
        }

        var (wins, rooms) = (Ledger.Read().Wins, Ledger.Read().Rooms);
        return new Tally(actions, GameTime.Frame, Boots: 1, wins, rooms, ads, [.. referee.SeenWindows]);
    }

    private void Act()
    {
        foreach (var frames in player.Act())
        {
            // Also in the middle of a gesture.
            if (dice.OneIn(250))
            {
                // The weights add up to 23, so a minimise comes in 8 of 23 disturbances and an
                // intrusion in one.
                dice.Weighted<Action>(
                    (8, Minimise), (4, JumpClock), (2, ChangeNetwork), (2, ChangeAds), (6, FailServer), (1, Intrude))();
            }

            // After a quit the rest of the gesture is run through without stepping another frame.
            for (var frame = 0; frame < frames && !App.IsQuitRequested; frame++)
            {
                game.Step();
                referee.AfterFrame();
                // Counts the change from uncovered to covered, so an ad that stays for 100 frames
                // is one ad.
                ads += Stage.IsCovered && !wasCovered ? 1 : 0;
                wasCovered = Stage.IsCovered;
            }
        }
    }

    private void Minimise()
    {
        Note("minimise");
        // The disturbance may come between press and release, so the touch is dropped before the
        // game goes away.
        Input.Cancel();
        game.Minimise();
        if (dice.OneIn(2))
        {
            JumpClock();
        }

        game.Restore();
    }

    private void JumpClock()
    {
        // Minutes: up to an hour, two days or forty days forward, or three days back. The four are
        // drawn before one is picked, so the weights do not change how many draws are used.
        var jump = TimeSpan.FromMinutes(dice.Weighted(
            (8, dice.Next(60)), (4, dice.Next(2 * 24 * 60)), (1, dice.Next(40 * 24 * 60)), (2, -dice.Next(3 * 24 * 60))));
        Note($"move the clock by {jump}");
        game.Clock.AdjustTime(game.Clock.GetUtcNow() + jump);
    }

    private void ChangeNetwork()
    {
        App.Reachability = dice.OneIn(4) ? Reachability.None : Reachability.LocalNetwork;
        Note($"network: {App.Reachability}");
    }

    private void ChangeAds()
    {
        // Two times in three this sets the enumeration's zero value, which replaces earlier
        // trouble.
        var trouble = dice.OneIn(3) ? dice.Pick(Enum.GetValues<AdTrouble>()) : default;
        Note($"ad trouble: {trouble}");
        game.SetAdTrouble(trouble);
    }

    private void FailServer()
    {
        // Drawn even without a server, so the dice move on alike in both cases.
        var (mishap, times) = (dice.Pick(Mishaps), dice.Next(1, 8));
        server?.Mishaps.Clear();
        // Squaring mixes short and long failures: a draw of 2 gives 4 times and one of 6 gives 36.
        // Slow is added once, whatever was drawn.
        server?.Mishaps.Add(mishap, times: mishap == Mishap.Slow ? 1 : times * times);
        Note($"server, if any: {mishap}");
    }

    // What a second device does to the account: it takes the session, or uploads a newer save.
    private void Intrude()
    {
        var (takesSession, isForced) = (dice.OneIn(2), dice.OneIn(2));
        Note($"another device, if there is a server: takes the session {takesSession}, forces its save {isForced}");
        server?.State.Update(accounts =>
        {
            foreach (var account in accounts)
            {
                if (takesSession)
                {
                    // Both digests are replaced, so neither the token nor the refresh token that
                    // the game holds matches any more.
                    account.TokenDigest = account.RefreshTokenDigest = "another device";
                }
                else if (account.Profile is { } profile)
                {
                    (profile.Version, profile.Force) = (profile.Version + OtherDeviceChanges, isForced);
                }
            }

            return accounts;
        });
    }

    private void Note(string text)
    {
        // Keeps the latest 30 notes for the failure message by dropping the oldest.
        notes.Enqueue((GameTime.Frame, text));
        if (notes.Count > NotesKept)
        {
            notes.Dequeue();
        }
    }
}
