using System.Text;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Storage;

/// <summary>
/// Reads a real preference file, damaged one bit at a time, the way a start reads it, and tells what each damage
/// cost. The file is a quit game's: seven keys, two pieces of furniture, level 3, an analytics backup.
/// </summary>
public static partial class BitFlipSweep
{
    public enum Save
    {
        Whole,
        Changed,
        Lost,
    }

    public enum Notice
    {
        None,
        PartlyLost,
        Lost,
    }

    public static string FixturePath => Path.Combine(AppContext.BaseDirectory, "Storage", "Fixtures", "prefs.json");

    /// <summary>The bytes of the file that are no part of a long text, which a flip turns into another text.</summary>
    public static IEnumerable<int> Structure(byte[] file)
    {
        var text = Encoding.UTF8.GetString(file);
        var payloads = LongText().Matches(text).Select(match => (match.Index + 9, match.Index + match.Length - 2));
        return Enumerable.Range(0, file.Length).Where(at => !payloads.Any(span => at >= span.Item1 && at < span.Item2));
    }

    /// <summary>The key of the entry that holds a byte, as the undamaged file has it.</summary>
    public static string EntryAt(byte[] file, int at)
    {
        var starts = EntryStart().Matches(Encoding.UTF8.GetString(file)).Where(start => start.Index <= at).ToList();
        return starts.Count == 0 ? "{" : starts[^1].Groups[1].Value;
    }

    /// <summary>Reads the file with one bit of it flipped, in a folder of its own, and tells what was kept.</summary>
    public static Outcome Read(string folder, byte[] file, int at, int bit)
    {
        Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        var damaged = file.ToArray();
        damaged[at] ^= (byte)(1 << bit);
        File.WriteAllBytes(Path.Combine(folder, Prefs.FileName), damaged);
        return Read(folder);
    }

    public static Outcome Read(string folder)
    {
        Prefs.Open(folder);
        var kept = Baseline.Entries.Count(entry => entry.Value.Equals(ValueOf(entry.Key)));
        Manager.Clear();
        Manager.ReadFromLocal();
        var save = Records() == Baseline.Records ? Save.Whole : Manager.WasSaveLost ? Save.Lost : Save.Changed;
        var notice = Manager.WasSaveLost ? Notice.Lost : Manager.WasSavePartlyLost ? Notice.PartlyLost : Notice.None;
        var paysAgain = !Manager.WasSaveLost && !Prefs.HasKey("RunOnce");
        return new Outcome(Baseline.Entries.Count - kept, save, notice, paysAgain);
    }

    /// <summary>
    /// Reads the undamaged file as the baseline, in a folder of its own where damaged files are then read, the faults
    /// of damage expected; answers the folder.
    /// </summary>
    public static string DamagedFolder()
    {
        HeadlessGame.Current.ExpectFault("damaged");
        var folder = Path.Combine(HeadlessGame.Current.DataFolder, "damaged");
        ReadBaseline(folder);
        return folder;
    }

    /// <summary>Reads the undamaged file, whose entries and records the damaged ones are held against.</summary>
    public static void ReadBaseline(string folder)
    {
        Directory.CreateDirectory(folder);
        File.Copy(FixturePath, Path.Combine(folder, Prefs.FileName), overwrite: true);
        Load();
        Prefs.Open(folder);
        Manager.Clear();
        Manager.ReadFromLocal();
        TakeBaseline(folder);
    }

    /// <summary>Holds the damaged files against the store as it is now, written to the folder.</summary>
    public static void TakeBaseline(string folder)
    {
        Prefs.Save();
        var keys = EntryStart().Matches(File.ReadAllText(Path.Combine(folder, Prefs.FileName)));
        Baseline.Entries = keys.Select(match => match.Groups[1].Value).ToDictionary(key => key, key => ValueOf(key)!);
        Baseline.Records = Records();
        Baseline.RecordsByName = RecordsByName();
    }

    private static object? ValueOf(string key) =>
        !Prefs.HasKey(key) ? null
        : Prefs.GetInt(key, int.MinValue) is var whole and not int.MinValue ? whole
        : Prefs.GetString(key);

    private static string Records() => Stamp().Replace(Manager.ToJson(), "");

    [GeneratedRegex("\"(?:StorageData|local_bi)\":\\{\"text\":\"[^\"]{200,}\"\\}")]
    private static partial Regex LongText();

    [GeneratedRegex("[{,]\"([^\"]+)\":\\{\"(?:text|int|float)\"")]
    private static partial Regex EntryStart();

    [GeneratedRegex("\"updatedAt\":[0-9]+")]
    private static partial Regex Stamp();

    public sealed record Outcome(int EntriesLost, Save Save, Notice Notice, bool PaysAgain);

    private static class Baseline
    {
        public static Dictionary<string, object> Entries { get; set; } = [];

        public static string Records { get; set; } = "";

        public static JObject RecordsByName { get; set; } = [];
    }
}
