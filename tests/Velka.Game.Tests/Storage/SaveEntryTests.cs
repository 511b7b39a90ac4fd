using System.Text;
using System.Text.RegularExpressions;
using static Velka.Game.Tests.Storage.BitFlipSweep;

namespace Velka.Game.Tests.Storage;

/// <summary>The real save's entry in the preference file, damaged where it is named, and the copies of damage.</summary>
public sealed partial class SaveEntryTests
{
    private const string Opening = "\"StorageData\":{\"text\":\"";

    /// <summary>
    /// Every bit of the 23 bytes that open the save's entry, each flipped on its own: the key's name, its kind and the
    /// quotes and braces between them. The text itself stands whole, so the save is read whole, with no notice, and
    /// the fault log names no copy that is not there.
    /// </summary>
    [IsolatedFact]
    public void A_flipped_bit_of_the_save_entrys_opening_loses_nothing_of_the_save()
    {
        var folder = DamagedFolder();
        var file = File.ReadAllBytes(FixturePath);
        var start = Encoding.UTF8.GetString(file).IndexOf(Opening, StringComparison.Ordinal);

        var wrong = new List<string>();
        for (var at = start; at < start + Opening.Length; at++)
        {
            for (var bit = 0; bit < 8; bit++)
            {
                var faults = HeadlessGame.Current.ReportedFaults.Length;
                var outcome = Read(folder, file, at, bit);
                var named = HeadlessGame.Current.ReportedFaults.Skip(faults).SelectMany(fault => NamedCopies(fault));
                if (outcome.Save != Save.Whole || outcome.Notice != Notice.None || named.Any(IsMissing))
                {
                    wrong.Add($"byte {at - start}, bit {bit}: {outcome}");
                }
            }
        }

        Assert.True(wrong.Count == 0, $"{wrong.Count} flips: {string.Join("; ", wrong)}");
    }

    /// <summary>
    /// The save's entry under a name of which more than one character was damaged, or under none that can be read:
    /// a whole text of another name that deciphers as a save is the save; where nothing deciphers, the save is lost,
    /// the player is told so, and only a copy that was made is named.
    /// </summary>
    [IsolatedTheory]
    [InlineData("two letters of the name", Save.Whole, Notice.None)]
    [InlineData("the name and the text", Save.Lost, Notice.Lost)]
    [InlineData("the whole entry", Save.Lost, Notice.Lost)]
    public void A_save_entry_that_lost_its_name_is_found_where_it_deciphers(string damage, Save save, Notice notice)
    {
        var folder = DamagedFolder();
        var text = File.ReadAllText(FixturePath);
        var entry = SaveEntry().Match(text).Value;
        File.WriteAllText(Path.Combine(folder, Prefs.FileName), damage switch
        {
            "two letters of the name" => text.Replace("\"StorageData\":", "\"StoXageDaXa\":", StringComparison.Ordinal),
            "the name and the text" => text.Replace(entry, "\"StoXageDaXa\":{\"text\":\"AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA\"},", StringComparison.Ordinal),
            _ => text.Replace(entry, "", StringComparison.Ordinal),
        });
        var faults = HeadlessGame.Current.ReportedFaults.Length;

        var outcome = Read(folder);

        Assert.Equal((save, notice), (outcome.Save, outcome.Notice));
        Assert.DoesNotContain(HeadlessGame.Current.ReportedFaults.Skip(faults).SelectMany(fault => NamedCopies(fault)), IsMissing);
    }

    /// <summary>
    /// A damaged save text read at start after start: each copy of it is kept apart from the preference file, which
    /// is written with every save and so does not grow with the damage, and only the newest few copies are kept.
    /// </summary>
    [IsolatedFact]
    public void Copies_of_damaged_saves_stay_out_of_the_preference_file_and_only_a_few_are_kept()
    {
        var folder = DamagedFolder();

        // Held against the save as this build writes it: a save read in part is written anew, with every field that
        // the records have now, which the fixture's older text may lack.
        StorageManager.Instance.SaveToLocal();
        Prefs.Save();
        var live = Path.Combine(folder, Prefs.FileName);
        var whole = File.ReadAllBytes(live).Length;
        var file = File.ReadAllBytes(FixturePath);
        var at = Encoding.UTF8.GetString(file).IndexOf(Opening, StringComparison.Ordinal) + Opening.Length + 100;
        string? stored = null;

        for (var start = 0; start < 5; start++)
        {
            var damaged = file.ToArray();
            damaged[at + start] = (byte)'#';
            File.WriteAllBytes(live, damaged);
            stored = Encoding.UTF8.GetString(damaged).Split(Opening)[1].Split('"')[0];
            Assert.Equal(Notice.PartlyLost, Read(folder).Notice);
            Prefs.Save();

            Assert.DoesNotContain(".damaged", File.ReadAllText(live), StringComparison.Ordinal);
            Assert.InRange(File.ReadAllBytes(live).Length, 0, whole + 64);
        }

        Assert.Equal(
            ["StorageData.damaged3", "StorageData.damaged4", "StorageData.damaged5"],
            Prefs.CopiesOf("StorageData"));
        Assert.Equal(Regex.Unescape(stored!), Prefs.ReadCopy("StorageData.damaged5")!["StorageData"]);
    }

    /// <summary>The copies that earlier versions kept in the preference file are moved out of it, as they were.</summary>
    [IsolatedFact]
    public void Copies_kept_in_the_preference_file_are_moved_out_of_it()
    {
        var folder = Path.Combine(HeadlessGame.Current.DataFolder, "old copies");
        ReadBaseline(folder);
        Prefs.SetString("StorageData.damaged1", "first");
        Prefs.SetString("StorageVersion.damaged1", "version");
        Prefs.SetString("StorageData.damaged2", "second");
        Prefs.Save();

        var outcome = Read(folder);
        Prefs.Save();

        Assert.Equal((Save.Whole, Notice.None), (outcome.Save, outcome.Notice));
        Assert.DoesNotContain(".damaged", File.ReadAllText(Path.Combine(folder, Prefs.FileName)), StringComparison.Ordinal);
        Assert.Equal(["StorageData.damaged1", "StorageData.damaged2"], Prefs.CopiesOf("StorageData"));
        Assert.Equal(
            ("first", "version", "second"),
            (Prefs.ReadCopy("StorageData.damaged1")!["StorageData"], Prefs.ReadCopy("StorageData.damaged1")!["StorageVersion"],
                Prefs.ReadCopy("StorageData.damaged2")!["StorageData"]));
    }

    /// <summary>The copies that a fault line says are kept.</summary>
    private static IEnumerable<string> NamedCopies(string fault) =>
        KeptAs().Matches(fault).Select(match => match.Groups[1].Value);

    private static bool IsMissing(string copy) => Prefs.ReadCopy(copy) is null;

    [GeneratedRegex("kept (?:as|under) \"([^\"]+)\"")]
    private static partial Regex KeptAs();

    [GeneratedRegex("\"StorageData\":\\{\"text\":\"[^\"]*\"\\},")]
    private static partial Regex SaveEntry();
}
