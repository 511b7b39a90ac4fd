using System.Text;
using Newtonsoft.Json.Linq;

namespace Velka.Game.Tests.Storage;

/// <summary>
/// Flips bits of the save's own Base64 text in the real preference file and tells, for each flip, which records it
/// cost, held against the records that the cipher block under it stands for.
/// </summary>
public static partial class BitFlipSweep
{
    private const int CipherBlock = 16;
    private const int BitsOfBase64Character = 6;

    private static readonly string[] RecordNames = ["StorageCommon", "StorageHome", "StorageSolitaire"];

    /// <summary>A byte of the file that stands in the save's text, and what it holds of the save.</summary>
    /// <param name="At">Where the byte is in the file.</param>
    /// <param name="FirstBlock">The first cipher block whose bits the character holds.</param>
    /// <param name="LastBlock">The last cipher block whose bits the character holds.</param>
    /// <param name="Records">The records whose text those blocks, and the one after them, decipher to.</param>
    /// <param name="IsEscaped">The character is written as an escape, of which the byte is one.</param>
    public sealed record SaveTextByte(int At, int FirstBlock, int LastBlock, string[] Records, bool IsEscaped);

    /// <summary>What a damaged save text cost.</summary>
    /// <param name="Lost">The records that are not as they were.</param>
    /// <param name="IsSaveLost">The whole save began anew.</param>
    public sealed record TextOutcome(string[] Lost, bool IsSaveLost, Notice Notice);

    /// <summary>
    /// The bytes of the file that stand in the save's Base64 text, each with the records that its character's blocks
    /// decipher to: the block the character falls in and the next, which the cipher's chaining touches.
    /// </summary>
    public static List<SaveTextByte> SaveText(byte[] file, string document)
    {
        var text = Encoding.UTF8.GetString(file);
        var start = text.IndexOf("\"StorageData\":{\"text\":\"", StringComparison.Ordinal) + 23;
        var end = text.IndexOf('"', start);
        var starts = RecordNames.Select(name => document.IndexOf($"\"{name}\":", StringComparison.Ordinal)).ToArray();
        starts[0] = 0;

        var bytes = new List<SaveTextByte>();
        var character = 0;
        for (var at = start; at < end; character++)
        {
            // The writer escapes a plus; every other character of the alphabet stands as itself.
            var width = text[at] == '\\' ? 6 : 1;
            var (firstBit, lastBit) = (character * BitsOfBase64Character, (character + 1) * BitsOfBase64Character - 1);
            var (firstBlock, lastBlock) = (firstBit / 8 / CipherBlock, (lastBit / 8 / CipherBlock) + 1);
            var (from, to) = (firstBlock * CipherBlock, ((lastBlock + 1) * CipherBlock) - 1);
            var records = RecordNames.Where((_, index) =>
                starts[index] <= to && (index + 1 == starts.Length || starts[index + 1] > from)).ToArray();
            bytes.AddRange(Enumerable.Range(at, width)
                .Select(place => new SaveTextByte(place, firstBlock, lastBlock - 1, records, IsEscaped: width > 1)));
            at += width;
        }

        return bytes;
    }

    /// <summary>Reads the file damaged as given, and tells which records it cost.</summary>
    public static TextOutcome ReadSaveText(string folder, byte[] damaged)
    {
        Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, Prefs.FileName), damaged);
        var outcome = Read(folder);
        var records = RecordsByName();
        var lost = RecordNames.Where(name => !JToken.DeepEquals(records[name], Baseline.RecordsByName[name])).ToArray();
        return new TextOutcome(lost, SaveFixture.Manager.WasSaveLost, outcome.Notice);
    }

    /// <summary>The deciphered document of the undamaged save, as the baseline read it.</summary>
    public static string BaselineDocument() => Utils.ReadFromLocal("StorageData");

    private static JObject RecordsByName()
    {
        var records = JObject.Parse(SaveFixture.Manager.ToJson());
        records.SelectToken("StorageCommon.updatedAt")?.Parent?.Remove();
        return records;
    }
}
