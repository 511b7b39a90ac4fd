using System.Text.Json;
using TarvikSdk.Util;

namespace Velka.RandomPlay;

/// <summary>Runs inside the desktop game: lets the random player play, and prints a <see cref="Moment"/> a frame.</summary>
internal static class Autopilot
{
    public const string SeedVariable = "VELKA_AUTOPILOT_SEED";

    private const int Haste = 500;
    private const int LongestPause = 20;

    public static void Attach()
    {
        var frames = Frames(int.Parse(Environment.GetEnvironmentVariable(SeedVariable)!));
        Stage.SceneLoaded += () => Print(StoredVersion());
        Stage.FrameEnded += () =>
        {
            frames.MoveNext();
            Print(StorageManager.Instance.LocalVersion);
        };
    }

    // Start-up has counted changes of its own by now, so the manager's count is past the stored one.
    private static ulong StoredVersion() => Prefs.GetString("StorageVersion") is { Length: > 0 } text
        ? ulong.Parse(RijndaelManager.Instance.DecryptStringFromBytes(Convert.FromBase64String(text)))
        : 0;

    private static void Print(ulong version) =>
        Console.WriteLine(JsonSerializer.Serialize(new Moment(GameTime.Frame, Scenery.Scene, version, Ledger.Read())));

    private static IEnumerator Frames(int seed)
    {
        App.Host = new DetachedHost();
        var player = new RandomPlayer(new Dice(seed), note: _ => { }) { Haste = Haste };
        while (true)
        {
            foreach (var _ in player.Act().SelectMany(frames => Enumerable.Range(0, Math.Min(frames, LongestPause))))
            {
                yield return null;
            }
        }
    }
}
