using System.Text;
using System.Text.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Velka.Headless;
using static System.FormattableString;
using static Velka.Headless.SaveDamage;

namespace Velka.Benchmarks;

/// <summary>
/// Every bit of every byte of a real save's Base64 text in its preference file, flipped one at a time and read as a
/// start reads it: how many flips lose the whole save, change a record with no notice, cost a field that lies whole
/// outside the cipher blocks that the flipped character touches (the block it falls in and the next, which the
/// chaining garbles), and keep a value that is neither the saved one nor one begun anew, or what the game never writes,
/// such as a piece bought without its choice.
/// </summary>
/// <remarks>
/// The file is a quit game's: seven keys, two pieces of furniture, level 3 and an analytics backlog. A flip whose
/// blocks hold a record's own name, opening brace or close is counted apart where it costs more, since the record
/// cannot be told from what follows it there.
/// </remarks>
internal static class SaveTextSweep
{
    private const int CipherBlock = 16;
    private const int BitsOfCharacter = 6;
    private const string Opening = "\"StorageData\":{\"text\":\"";

    private static string FixturePath => Path.Combine(AppContext.BaseDirectory, "Storage", "Fixtures", "prefs.json");

    /// <summary>Prints the counts, and writes each flip that cost more than its blocks to the file, where one is named.</summary>
    public static int Report(string? listFile)
    {
        using var game = new HeadlessGame();
        game.InstallContent();
        game.ExpectFault("damaged");
        var lines = game.Inside(() => Sweep(HeadlessGame.Current.DataFolder));
        Console.WriteLine(lines.Summary);
        if (listFile is not null)
        {
            File.WriteAllText(listFile, lines.Summary + "\n" + lines.Details);
        }

        return 0;
    }

    private static (string Summary, string Details) Sweep(string dataFolder)
    {
        var folder = Path.Combine(dataFolder, "sweep");
        Directory.CreateDirectory(folder);
        var file = File.ReadAllBytes(FixturePath);
        StorageManager.Instance.Init([new StorageCommon(), new StorageHome(), new StorageSolitaire()]);
        new UserData().ToGlobal();
        var (baseline, _) = ReadRecords(folder, file, 0);
        var document = Utils.ReadFromLocal("StorageData");
        var defaults = JObject.Parse(RecordJson.Write(
            new Dictionary<string, StorageBase>
            {
                ["StorageCommon"] = new StorageCommon(),
                ["StorageHome"] = new StorageHome(),
                ["StorageSolitaire"] = new StorageSolitaire(),
            },
            NullValueHandling.Include));
        var (fields, frames) = Layout(document);
        var places = fields.Concat(Unheld(fields, defaults)).ToList();
        var leaves = Leaves(document);
        var soundLength = Convert.FromBase64String(Prefs.GetString("StorageData")).Length;

        var (flips, wholeLost, silent, beyond, beyondOnFrame, shifted, keptWrong) = (0, 0, 0, 0, 0, 0, 0);
        var (numbersAtBlocks, entriesPast, entriesBefore, namedNotLost) = (0, 0, 0, 0);
        var details = new StringBuilder();
        var told = new List<string>();
        Faults.Reported += told.Add;
        foreach (var (at, from, to) in TextBytes(file))
        {
            for (var bit = 0; bit < 8; bit++)
            {
                var damaged = file.ToArray();
                damaged[at] ^= (byte)(1 << bit);
                told.Clear();
                var (records, isShifted) = ReadRecords(folder, damaged, soundLength);
                var manager = StorageManager.Instance;
                flips++;
                wholeLost += manager.WasSaveLost ? 1 : 0;
                var lost = fields.Where(field =>
                    !JToken.DeepEquals(records.SelectToken(field.Path), baseline.SelectToken(field.Path))).ToList();
                silent += lost.Count > 0 && !manager.WasSaveLost && !manager.WasSavePartlyLost ? 1 : 0;
                // The digits of a number that end where its blocks begin may have gone on into them, as the reader
                // sees it.
                var endsAtBlocks = lost.Where(field => field.End == from
                    && baseline.SelectToken(field.Path)!.Type is JTokenType.Integer or JTokenType.Float).ToList();
                var outside = lost.Where(field => field.End <= from || field.Start > to).Except(endsAtBlocks).ToList();
                List<string> wrong = manager.WasSaveLost ? [] : [.. WrongValues(records, baseline, defaults),
                    .. NeverWritten(records, baseline, IsChestJudged)];
                var lostPaths = lost.Select(field => field.Path).ToHashSet();
                var past = isShifted || outside.Count > 0 ? [] : LostPast(leaves, lostPaths, records, baseline, to);
                var before = isShifted || outside.Count > 0 ? []
                    : LostBefore(leaves, lostPaths, records, baseline, from);
                var named = isShifted ? [] : NamedNotLost(told, places, lostPaths, baseline, from, to);
                if (named.Count > 0)
                {
                    namedNotLost++;
                    details.AppendLine(Invariant(
                        $"byte {at} bit {bit} (bytes {from}-{to}): the fault log names {string.Join(" ", named)}, which were not lost"));
                }

                if ((outside.Count > 0 || endsAtBlocks.Count > 0 || past.Count > 0 || before.Count > 0) && isShifted)
                {
                    shifted++;
                }
                else if (outside.Count == 0 && before.Count > 0)
                {
                    entriesBefore++;
                    details.AppendLine(Invariant(
                        $"byte {at} bit {bit} (bytes {from}-{to}): lost {before.Count} values before the blocks inside the field they fall in, from {before[0]}"));
                }
                else if (outside.Count == 0 && endsAtBlocks.Count > 0)
                {
                    numbersAtBlocks++;
                    details.AppendLine(Invariant(
                        $"byte {at} bit {bit} (bytes {from}-{to}): lost {string.Join(" ", endsAtBlocks.Select(field => field.Path))}, which ends where the blocks begin"));
                }
                else if (outside.Count == 0 && past.Count > 0)
                {
                    entriesPast++;
                    details.AppendLine(Invariant(
                        $"byte {at} bit {bit} (bytes {from}-{to}): lost {past.Count} values past the blocks inside the field they fall in, from {past[0]}"));
                }
                else if (outside.Count > 0)
                {
                    var onFrame = frames.Any(frame => frame.Start <= to && frame.End > from);
                    (beyond, beyondOnFrame) = (beyond + 1, beyondOnFrame + (onFrame ? 1 : 0));
                    details.AppendLine(Invariant(
                        $"byte {at} bit {bit} (bytes {from}-{to}{(onFrame ? ", a record's frame" : "")}): lost {string.Join(" ", outside.Select(field => field.Path))}"));
                }

                if (wrong.Count > 0)
                {
                    keptWrong++;
                    details.AppendLine(Invariant(
                        $"byte {at} bit {bit} (bytes {from}-{to}): kept wrong {string.Join(" ", wrong)}"));
                }
            }
        }

        Faults.Reported -= told.Add;
        var summary = Invariant($"""
            {flips} flips of the save's text
            whole saves lost: {wholeLost}
            records changed with no notice: {silent}
            flips that cost a field lying whole beyond their blocks: {beyond} ({beyondOnFrame} of them on a record's name, opening or close)
            flips that cost no more than a number whose digits end where their blocks begin: {numbersAtBlocks}
            flips that cost values lying whole before their blocks inside the field they fall in: {entriesBefore}
            flips that cost no more than values lying whole past their blocks inside the field they fall in: {entriesPast}
            flips whose fault log names a field that lies whole beyond their blocks and reads as saved, or one the save never held between fields that do: {namedNotLost}
            flips that left the text with characters lost or gained, which costs what follows: {shifted}
            flips that keep a value wrong: {keptWrong}
            """);
        return (summary, details.ToString());
    }

    /// <summary>
    /// Reads the file as a start does, and answers the records as they were read, less the save's stamp, and whether
    /// the save's text as the store read it stands for more or fewer bytes of the cipher than the sound one's: a
    /// character lost or gained moves every later one.
    /// </summary>
    private static (JObject Records, bool IsShifted) ReadRecords(string folder, byte[] file, int soundLength)
    {
        Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, Prefs.FileName), file);
        Prefs.Open(folder);
        var text = Prefs.HasKey("StorageData") ? Prefs.GetString("StorageData") : Prefs.GetDamagedText("StorageData");
        var isShifted = text is not null
            && LenientBase64.Decode(text, Prefs.HasKey("StorageData"), out _, out _, out _).Length != soundLength;
        var manager = StorageManager.Instance;
        manager.Clear();
        manager.ReadFromLocal();
        var records = JObject.Parse(manager.ToJson());
        records.SelectToken("StorageCommon.updatedAt")?.Parent?.Remove();
        return (records, isShifted);
    }

    /// <summary>
    /// The bytes of the file that stand in the save's text, each with the bytes of the document that the blocks of
    /// its character decipher to: the blocks it falls in, and the next one.
    /// </summary>
    private static IEnumerable<(int At, int From, int To)> TextBytes(byte[] file)
    {
        var text = Encoding.UTF8.GetString(file);
        var start = text.IndexOf(Opening, StringComparison.Ordinal) + Opening.Length;
        var end = text.IndexOf('"', start);
        var character = 0;
        for (var at = start; at < end; character++)
        {
            // The writer escapes a plus; every other character of the alphabet stands as itself.
            var width = text[at] == '\\' ? 6 : 1;
            var (firstBit, lastBit) = (character * BitsOfCharacter, ((character + 1) * BitsOfCharacter) - 1);
            var (firstBlock, lastBlock) = (firstBit / 8 / CipherBlock, (lastBit / 8 / CipherBlock) + 1);
            for (var place = at; place < at + width; place++)
            {
                yield return (place, firstBlock * CipherBlock, ((lastBlock + 1) * CipherBlock) - 1);
            }

            at += width;
        }
    }

    /// <summary>
    /// Where each field of each record stands in the document's bytes, from its name to its value's end, and where
    /// each record's own name and opening brace, and its close, stand.
    /// </summary>
    private static (List<(string Path, int Start, int End)> Fields, List<(int Start, int End)> Frames) Layout(
        string document)
    {
        var bytes = Encoding.UTF8.GetBytes(document);
        var reader = new Utf8JsonReader(bytes);
        var (fields, frames) = (new List<(string, int, int)>(), new List<(int, int)>());
        reader.Read();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var (record, recordStart) = (reader.GetString()!, (int)reader.TokenStartIndex);
            reader.Read();
            frames.Add((recordStart, (int)reader.TokenStartIndex + 1));
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var (field, fieldStart) = (reader.GetString()!, (int)reader.TokenStartIndex);
                reader.Read();
                reader.Skip();
                if (field != "updatedAt")
                {
                    fields.Add(($"{record}.{field}", fieldStart, (int)reader.BytesConsumed));
                }
            }

            frames.Add(((int)reader.TokenStartIndex, (int)reader.TokenStartIndex + 1));
        }

        return (fields, frames);
    }

    /// <summary>
    /// Where each plain value inside each field of each record stands in the document's bytes, by the names and
    /// places that lead to it from the document's root.
    /// </summary>
    private static List<(string Field, object[] Keys, int Start, int End)> Leaves(string document)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(document));
        var leaves = new List<(string, object[], int, int)>();
        var keys = new List<object>();

        // Of each container open, the place of its next item where it is an array, and -1 where it is an object.
        var next = new Stack<int>();
        var name = "";
        object Key() => next.Peek() >= 0 ? next.Peek() : name;
        void Step()
        {
            if (next.TryPeek(out var index) && index >= 0)
            {
                next.Push(next.Pop() + 1);
            }
        }

        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    name = reader.GetString()!;
                    break;
                case JsonTokenType.StartObject or JsonTokenType.StartArray:
                    if (next.Count > 0)
                    {
                        keys.Add(Key());
                    }

                    next.Push(reader.TokenType == JsonTokenType.StartArray ? 0 : -1);
                    break;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    next.Pop();
                    if (next.Count > 0)
                    {
                        keys.RemoveAt(keys.Count - 1);
                        Step();
                    }

                    break;
                default:
                    object[] path = [.. keys, Key()];
                    if (path.Length > 2 && path[1] is string field && field != "updatedAt")
                    {
                        leaves.Add(($"{path[0]}.{field}", path, (int)reader.TokenStartIndex, (int)reader.BytesConsumed));
                    }

                    Step();
                    break;
            }
        }

        return leaves;
    }

    /// <summary>
    /// The plain values inside the fields lost that lie whole past the blocks and are not read as saved, by where
    /// they stand.
    /// </summary>
    private static List<string> LostPast(List<(string Field, object[] Keys, int Start, int End)> leaves,
        HashSet<string> lost, JObject records, JObject baseline, int to) =>
        [.. leaves.Where(leaf => lost.Contains(leaf.Field) && leaf.Start > to
                && !JToken.DeepEquals(At(records, leaf.Keys), At(baseline, leaf.Keys)))
            .Select(leaf => string.Join(".", leaf.Keys))];

    /// <summary>
    /// The plain values inside the fields lost that lie whole before the blocks and are not read as saved, by where
    /// they stand, less a number whose digits end where the blocks begin, which may have gone on into them, and the
    /// values of an entry of a map that goes on into the blocks and is read no more: an entry that the damage falls in
    /// is given up whole, as those after it are.
    /// </summary>
    private static List<string> LostBefore(List<(string Field, object[] Keys, int Start, int End)> leaves,
        HashSet<string> lost, JObject records, JObject baseline, int from) =>
        [.. leaves.Where(leaf => lost.Contains(leaf.Field) && leaf.End <= from
                && !(leaf.End == from && At(baseline, leaf.Keys)?.Type is JTokenType.Integer or JTokenType.Float)
                && !JToken.DeepEquals(At(records, leaf.Keys), At(baseline, leaf.Keys))
                && !IsGivenUp(leaf.Keys[..^1], leaves, records, from))
            .Select(leaf => string.Join(".", leaf.Keys))];

    /// <summary>Whether the entry of a map at the keys goes on past where the blocks begin and is read no more.</summary>
    private static bool IsGivenUp(object[] entry, List<(string Field, object[] Keys, int Start, int End)> leaves,
        JObject records, int from) =>
        entry is [_, _, .., string] && At(records, entry) is null
            && leaves.Any(leaf => leaf.End > from && leaf.Keys.Length > entry.Length
                && leaf.Keys.Take(entry.Length).SequenceEqual(entry));

    /// <summary>
    /// The fields of the records that the fault log names as what could not be read though they were not lost: those
    /// that lie whole outside the blocks and read as saved, those that the save never held where the fields held on
    /// either side of their place lie whole outside the blocks, and names that are no field. A number whose digits end
    /// where the blocks begin may have gone on into them.
    /// </summary>
    /// <param name="places">
    /// Where each field stands in the document, or, of one the save never held, the fields on either side of its place.
    /// </param>
    private static List<string> NamedNotLost(List<string> told, List<(string Path, int Start, int End)> places,
        HashSet<string> lost, JObject baseline, int from, int to) =>
        [
            .. FieldsNamed(told).Where(path => !lost.Contains(path)
                && places.Find(place => place.Path == path) is var place
                && (place.Path is null || place.End < from || place.Start > to
                    || (place.End == from
                        && baseline.SelectToken(path)?.Type is not (JTokenType.Integer or JTokenType.Float)))),
        ];

    private static JToken? At(JToken root, object[] keys)
    {
        var token = (JToken?)root;
        foreach (var key in keys)
        {
            token = (token, key) switch
            {
                (JObject members, string name) => members[name],
                (JArray array, int index) when index < array.Count => array[index],
                _ => null,
            };
        }

        return token;
    }

    /// <summary>
    /// The paths of the plain values read that are neither the saved ones nor those of a record begun anew, nor the
    /// empty value that a part of a record begun anew holds.
    /// </summary>
    private static List<string> WrongValues(JObject records, JObject baseline, JObject defaults)
    {
        var wrong = new List<string>();
        var pending = new Stack<JToken>([records]);
        while (pending.TryPop(out var token))
        {
            if (token is JValue value)
            {
                if (!JToken.DeepEquals(value, baseline.SelectToken(value.Path))
                    && !JToken.DeepEquals(value, defaults.SelectToken(value.Path)) && !IsBegunAnew(value))
                {
                    wrong.Add(value.Path);
                }

                continue;
            }

            foreach (var child in token.Children())
            {
                pending.Push(child is JProperty member ? member.Value : child);
            }
        }

        return wrong;
    }
}
