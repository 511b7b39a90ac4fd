using System.Text;
using Newtonsoft.Json.Linq;
using static Velka.Game.Tests.Storage.BitFlipSweep;
using static Velka.Headless.SaveDamage;

namespace Velka.Game.Tests.Storage;

/// <summary>The real save's Base64 text, damaged in the file at a few places as a disk damages it.</summary>
public sealed class SaveTextDamageTests
{
    /// <summary>
    /// Where a damage goes: in the middle of each record's text, and in the cipher's last block, which holds the
    /// padding.
    /// </summary>
    private static readonly string[] Places = ["StorageCommon", "StorageHome", "StorageSolitaire", "the last block"];

    /// <summary>
    /// One character of the text replaced by what is no Base64 costs the records that its block and the next
    /// decipher to; a cut, or a character deleted or put in, costs what follows it. The rest is kept, the player is
    /// told that a part was lost, and the damaged text is kept beside the save.
    /// </summary>
    [IsolatedTheory]
    [InlineData("no Base64")]
    [InlineData("no UTF-8")]
    [InlineData("a control character")]
    [InlineData("a quote")]
    [InlineData("a backslash")]
    [InlineData("a character deleted")]
    [InlineData("a character put in")]
    [InlineData("the text cut")]
    [InlineData("the file cut")]
    public void A_damaged_character_of_the_save_costs_only_the_records_that_follow_from_it(string damage)
    {
        var (folder, document, file, text) = DamagedFixture();

        var wrong = new List<string>();
        foreach (var place in Places)
        {
            var target = PlaceIn(file, text, document, place);
            var at = target.At;
            byte[] damaged = damage switch
            {
                "no Base64" => Replaced(file, at, (byte)'#'),
                "no UTF-8" => Replaced(file, at, 0xFF),
                "a control character" => Replaced(file, at, 0x01),
                "a quote" => Replaced(file, at, (byte)'"'),
                "a backslash" => Replaced(file, at, (byte)'\\'),
                "a character deleted" => [.. file[..at], .. file[(at + 1)..]],
                "a character put in" => [.. file[..at], (byte)'A', .. file[at..]],
                "the text cut" => [.. file[..at], .. file[(text[^1].At + 1)..]],
                _ => file[..at],
            };
            var isReplaced = !damage.Contains("cut", StringComparison.Ordinal)
                && !damage.StartsWith("a character", StringComparison.Ordinal);
            var blockStart = target.FirstBlock * 16;
            string[] mayLose = isReplaced
                ? target.Records
                : [.. RecordsFrom(document).Where(record => record.End > blockStart).Select(record => record.Name)];

            var outcome = ReadSaveText(folder, damaged);

            if (outcome.IsSaveLost || outcome.Notice != Notice.PartlyLost || outcome.Lost.Except(mayLose).Any()
                || SaveFixture.CopiedText("StorageData") is null)
            {
                wrong.Add($"{place}: lost {string.Join(", ", outcome.Lost)} of {string.Join(", ", mayLose)}, {outcome}");
            }
        }

        Assert.Empty(wrong);
    }

    /// <summary>
    /// A flipped bit of the real save's text whose cipher block falls inside a value of the home that holds other
    /// values costs only the fields that the block and the next one hold: the value left open no longer reads the
    /// home's later fields into itself. Where the flipped character is no Base64, the reader knows which bytes of the
    /// next block changed, and no value of it is kept changed; a field lost is as a new home has it. The player is told
    /// of a loss, and only of one.
    /// </summary>
    [IsolatedTheory]
    [InlineData("coins")]
    [InlineData("roomData")]
    [InlineData("themeData")]
    public void A_garbled_block_inside_a_value_of_the_home_costs_only_the_fields_of_its_blocks(string value)
    {
        var (folder, document, file, text) = DamagedFixture();
        var fields = HomeFields(document);
        var home = fields.Single(field => field.Name == value);
        var block = (home.Start / 16) + 1;
        var baseline = JObject.Parse(SaveFixture.Manager.ToJson())["StorageHome"]!;
        var begunAnew = JObject.Parse(RecordJson.Write(
            new Dictionary<string, StorageBase> { ["StorageHome"] = new StorageHome() },
            Newtonsoft.Json.NullValueHandling.Ignore))["StorageHome"]!;

        var wrong = new List<string>();
        var characters = text.Where((character, index) => character.FirstBlock == block && !character.IsEscaped
            && index + 1 < text.Count && text[index + 1].FirstBlock == block);
        foreach (var character in characters)
        {
            foreach (var bit in new[] { 0, 7 })
            {
                var outcome = Read(folder, file, character.At, bit);
                var read = JObject.Parse(SaveFixture.Manager.ToJson())["StorageHome"]!;
                var lost = fields.Where(field => !JToken.DeepEquals(read[field.Name], baseline[field.Name])).ToList();
                var beyond = lost.Where(field => field.End <= block * 16 || field.Start >= (block + 2) * 16);
                var keptChanged = bit == 7 ? lost.Where(field => !JToken.DeepEquals(read[field.Name], begunAnew[field.Name])) : [];
                // A byte that is no UTF-8 damages the file's entry itself, which is told though the text read whole.
                var told = outcome.Save == Save.Whole && bit != 7 ? Notice.None : Notice.PartlyLost;
                if (outcome.Notice != told || beyond.Concat(keptChanged).Any())
                {
                    wrong.Add($"byte {character.At} bit {bit}: {outcome.Notice}, lost {string.Join(" ", beyond.Select(field => field.Name))}, kept changed {string.Join(" ", keptChanged.Select(field => field.Name))}");
                }
            }
        }

        Assert.Empty(wrong);
    }

    /// <summary>
    /// Every bit of each character of the real save's text whose cipher block is one of these, flipped on its own:
    /// no field that lies whole outside the blocks the character touches is lost, and no value is kept changed, where
    /// the damage garbled the separator before a field, left a value open, left the text valid Base64 so that the
    /// reader cannot tell which bytes of the next block the chaining changed, fell on a character whose bits lie in
    /// two blocks, which flips one byte of the block after them and no more, or fell inside a value nested in others.
    /// A field lost is as a new save has it, or, of one that holds other values, keeps only values it held or values
    /// begun anew and nothing that the game never writes, such as a piece bought without its choice or a background in
    /// use that is not owned, and every value it held before the blocks, as the entries of the rooms and the themes
    /// that end before them, but for an entry that the blocks fall in, which is given up whole. The fault log names
    /// each path once, and names no field that lies whole outside the blocks and reads as saved, nor one that the save
    /// never held between fields that lie whole outside them.
    /// </summary>
    [IsolatedTheory]
    [InlineData("the identity's first block", 0)]
    [InlineData("the blocks before the device's platform", 16)]
    [InlineData("the comma before the device's platform", 17)]
    [InlineData("the keys", 61)]
    [InlineData("the chip", 63)]
    [InlineData("the second piece of furniture", 80)]
    [InlineData("the rooms' nodes after the furniture", 90)]
    [InlineData("the privacy mark before the rooms unlocked", 135)]
    [InlineData("the game tasks before the ad data", 141)]
    [InlineData("the music before the themes", 163)]
    [InlineData("the sound before the themes", 164)]
    [InlineData("the backgrounds owned", 168)]
    [InlineData("the card backs owned", 173)]
    [InlineData("a card face that ends where its block begins", 182)]
    [InlineData("the card faces of the themes", 207)]
    [InlineData("the guide before the analytics backlog", 217)]
    public void A_flipped_bit_costs_no_field_beyond_its_blocks(string place, int block)
    {
        var (folder, document, file, text) = DamagedFixture();
        var fields = Fields(document);
        var leaves = Leaves(document);
        var soundLength = Convert.FromBase64String(Prefs.GetString("StorageData")).Length;
        var baseline = JObject.Parse(SaveFixture.Manager.ToJson());
        var begunAnew = JObject.Parse(RecordJson.Write(
            new Dictionary<string, StorageBase>
            {
                ["StorageCommon"] = new StorageCommon(),
                ["StorageHome"] = new StorageHome(),
                ["StorageSolitaire"] = new StorageSolitaire(),
            },
            Newtonsoft.Json.NullValueHandling.Include));
        var places = fields.Concat(Unheld(fields, begunAnew)).ToList();

        var wrong = new List<string>();
        foreach (var character in text.Where(character => character.FirstBlock == block))
        {
            var (from, to) = (block * 16, ((character.LastBlock + 2) * 16) - 1);
            for (var bit = 0; bit < 8; bit++)
            {
                var faults = HeadlessGame.Current.ReportedFaults.Length;
                if (IsShifted(folder, file, character.At, bit, soundLength))
                {
                    continue;
                }

                var outcome = Read(folder);
                var read = JObject.Parse(SaveFixture.Manager.ToJson());
                var lost = fields.Where(field => !JToken.DeepEquals(read.SelectToken(field.Path), baseline.SelectToken(field.Path))).ToList();
                // A number whose digits end where the block begins may have gone on into it, as the reader sees it.
                var beyond = lost.Where(field => field.Start > to || field.End < from
                    || (field.End == from && baseline.SelectToken(field.Path)!.Type != JTokenType.Integer));
                var keptChanged = lost.Where(field => !JToken.DeepEquals(read.SelectToken(field.Path), begunAnew.SelectToken(field.Path))
                    && !IsKeptInPart(read.SelectToken(field.Path), baseline))
                    .Select(field => field.Path).Concat(NeverWritten(read, baseline, IsChestJudged));
                var lostBefore = leaves.Where(leaf => (leaf.End < from || (leaf.End == from && !leaf.IsNumber))
                    && !JToken.DeepEquals(read.SelectToken(leaf.Path), baseline.SelectToken(leaf.Path))
                    && !IsGivenUp(leaf.Path, leaves, read, from));
                var told = HeadlessGame.Current.ReportedFaults.Skip(faults).ToList();
                var namedNotLost = FieldsNamed(told).Where(path => !lost.Any(field => field.Path == path)
                    && places.Find(place => place.Path == path) is var place
                    && (place.Path is null || place.End < from || place.Start > to
                        || (place.End == from && baseline.SelectToken(path)?.Type != JTokenType.Integer)));
                if ((lost.Count > 0 && outcome.Notice != Notice.PartlyLost) || beyond.Any() || keptChanged.Any()
                    || lostBefore.Any() || namedNotLost.Any() || told.Any(NamesAPathTwice))
                {
                    wrong.Add($"byte {character.At} bit {bit}: {outcome.Notice}, lost {string.Join(" ", beyond.Select(field => field.Path))}, kept changed {string.Join(" ", keptChanged)}, lost before {string.Join(" ", lostBefore.Select(leaf => leaf.Path))}, named {string.Join(" ", namedNotLost)} | {string.Join(" | ", told)}");
                }
            }
        }

        Assert.True(wrong.Count == 0, $"{place}: {wrong.Count} flips: {string.Join("\n", wrong)}");
    }

    /// <summary>
    /// Every bit of each character of the real save's text whose cipher blocks lie inside the rooms, flipped on its
    /// own: no piece is read bought with a choice other than its saved one, such as the sofa without its choice, and
    /// each piece whose entry ends before the blocks is read as saved. The characters are gone through in eight
    /// parts, side by side.
    /// </summary>
    [IsolatedTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_flipped_bit_inside_the_rooms_keeps_no_piece_bought_without_its_choice(int part)
    {
        var (folder, document, file, text) = DamagedFixture();
        var rooms = Fields(document).Single(field => field.Path == "StorageHome.roomData");
        var pieces = Entries(document, "StorageHome.roomData.1.roomNodes");
        var baseline = JObject.Parse(SaveFixture.Manager.ToJson());

        var wrong = new List<string>();
        foreach (var character in text.Where((character, index) => index % 8 == part
            && character.FirstBlock * 16 >= rooms.Start && ((character.LastBlock + 2) * 16) <= rooms.End))
        {
            for (var bit = 0; bit < 8; bit++)
            {
                Read(folder, file, character.At, bit);
                var read = JObject.Parse(SaveFixture.Manager.ToJson());
                var changed = pieces.Where(piece => piece.End < character.FirstBlock * 16
                    && !JToken.DeepEquals(read.SelectToken(piece.Path), baseline.SelectToken(piece.Path)));
                var never = NeverWritten(read, baseline, IsChestJudged);
                if (never.Concat(changed.Select(piece => piece.Path)).Any())
                {
                    wrong.Add($"byte {character.At} bit {bit}: {string.Join(" ", never.Concat(changed.Select(piece => piece.Path)))}");
                }
            }
        }

        Assert.True(wrong.Count == 0, $"{wrong.Count} flips: {string.Join("\n", wrong)}");
    }

    /// <summary>
    /// The real save, written by the game's own writer with a player id under which its Base64 text holds the letters
    /// of an escaped plus after another character, as a plus whose backslash was damaged would leave them: it reads
    /// whole, with no notice and no copy.
    /// </summary>
    [IsolatedFact]
    public void A_sound_save_whose_text_holds_an_escaped_plus_by_chance_reads_whole()
    {
        var folder = Path.Combine(HeadlessGame.Current.DataFolder, "sound");
        ReadBaseline(folder);
        SaveFixture.Common.PlayerId = 264_248;
        var records = new Dictionary<string, StorageBase>
        {
            ["StorageCommon"] = SaveFixture.Common,
            ["StorageHome"] = SaveFixture.HomeRecord,
            ["StorageSolitaire"] = SaveFixture.Solitaire,
        };
        Utils.SaveToLocal("StorageData", RecordJson.Write(records, Newtonsoft.Json.NullValueHandling.Ignore));
        Assert.Contains("u002B", Prefs.GetString("StorageData"), StringComparison.Ordinal);
        TakeBaseline(folder);

        var outcome = Read(folder);

        Assert.Equal((Save.Whole, Notice.None), (outcome.Save, outcome.Notice));
        Assert.Equal(264_248UL, SaveFixture.Common.PlayerId);
        Assert.Null(Prefs.ReadCopy("StorageData.damaged1"));
    }

    /// <summary>
    /// Damage to the save's text that in the end costs no record: the save reads whole, so the player is
    /// told nothing, though the damage is copied and logged and the save goes on at version 0.
    /// </summary>
    [IsolatedFact]
    public void Damage_that_costs_no_record_tells_the_player_nothing()
    {
        var (folder, _, file, text) = DamagedFixture();
        var end = text[^1].At + 1;
        byte[] damaged = [.. file[..end], (byte)'A', .. file[end..]];
        var faults = HeadlessGame.Current.ReportedFaults.Length;

        var outcome = ReadSaveText(folder, damaged);

        Assert.Equal((Save.Whole, Notice.None), (Records(outcome), outcome.Notice));
        Assert.NotNull(SaveFixture.CopiedText("StorageData"));
        Assert.Contains(HeadlessGame.Current.ReportedFaults.Skip(faults), fault => fault.Contains("damaged", StringComparison.Ordinal));
        Assert.Equal(0UL, SaveFixture.Manager.LocalVersion);
    }

    /// <summary>
    /// A byte of the local version's text that is no UTF-8: the records are kept whole, so the player is told nothing,
    /// the save goes on at version 0, and the text is kept as its copy, the byte standing as one character of it.
    /// </summary>
    [IsolatedFact]
    public void A_damaged_byte_of_the_version_costs_the_version_alone()
    {
        var folder = DamagedFolder();
        var file = File.ReadAllBytes(FixturePath);
        const string Opening = "\"StorageVersion\":{\"text\":\"";
        var start = Encoding.UTF8.GetString(file).IndexOf(Opening, StringComparison.Ordinal) + Opening.Length;
        var stored = Encoding.UTF8.GetString(file[start..]).Split('"')[0];

        var outcome = ReadSaveText(folder, Replaced(file, start + 2, 0xFF));

        Assert.Empty(outcome.Lost);
        Assert.Equal((false, Notice.None, 0UL), (outcome.IsSaveLost, outcome.Notice, SaveFixture.Manager.LocalVersion));
        Assert.Equal(stored[..2] + '\uFFFD' + stored[3..], SaveFixture.CopiedText("StorageVersion"));
    }

    /// <summary>
    /// The real save read as the baseline that damage is held against, in a folder of its own: the folder, the
    /// save's deciphered document, the file's bytes and the bytes of its text.
    /// </summary>
    private static (string Folder, string Document, byte[] File, List<SaveTextByte> Text) DamagedFixture()
    {
        var folder = DamagedFolder();
        var document = BaselineDocument();
        var file = File.ReadAllBytes(FixturePath);
        return (folder, document, file, SaveText(file, document));
    }

    /// <summary>The first character of the text, standing as itself, that falls in the place's cipher block.</summary>
    private static SaveTextByte PlaceIn(byte[] file, List<SaveTextByte> text, string document, string place)
    {
        var block = text[^1].FirstBlock;
        if (place != "the last block")
        {
            var record = RecordsFrom(document).Single(record => record.Name == place);
            block = (record.Start + record.End) / 2 / 16;
        }

        return text.First(character => character.FirstBlock == block && !character.IsEscaped
            && char.IsAsciiLetter((char)file[character.At]));
    }

    /// <summary>Where each field of the home stands in the document's bytes, from its name to its value's end.</summary>
    private static List<(string Name, int Start, int End)> HomeFields(string document)
    {
        var bytes = Encoding.UTF8.GetBytes(document);
        var start = document.IndexOf("\"StorageHome\":", StringComparison.Ordinal) + "\"StorageHome\":".Length;
        var reader = new System.Text.Json.Utf8JsonReader(bytes.AsSpan(start));
        var fields = new List<(string, int, int)>();
        reader.Read();
        while (reader.Read() && reader.TokenType == System.Text.Json.JsonTokenType.PropertyName)
        {
            var (name, fieldStart) = (reader.GetString()!, start + (int)reader.TokenStartIndex);
            reader.Read();
            reader.Skip();
            fields.Add((name, fieldStart, start + (int)reader.BytesConsumed));
        }

        return fields;
    }

    private static Save Records(TextOutcome outcome) =>
        outcome.IsSaveLost ? Save.Lost : outcome.Lost.Length > 0 ? Save.Changed : Save.Whole;

    /// <summary>
    /// Writes the file with the bit flipped, and tells whether its save text now stands for more or fewer bytes of
    /// the cipher than the sound one's, as a character that became a backslash or a quote leaves it: that costs all
    /// that follows, and is held elsewhere.
    /// </summary>
    private static bool IsShifted(string folder, byte[] file, int at, int bit, int soundLength)
    {
        Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        var damaged = file.ToArray();
        damaged[at] ^= (byte)(1 << bit);
        File.WriteAllBytes(Path.Combine(folder, Prefs.FileName), damaged);
        Prefs.Open(folder);
        var isWhole = Prefs.HasKey("StorageData");
        var text = isWhole ? Prefs.GetString("StorageData") : Prefs.GetDamagedText("StorageData");
        return text is null || LenientBase64.Decode(text, isWhole, out _, out _, out _).Length != soundLength;
    }

    /// <summary>
    /// Where each field of each record stands in the document's bytes, from its name to its value's end, less the
    /// save's stamp, which every save writes anew.
    /// </summary>
    private static List<(string Path, int Start, int End)> Fields(string document)
    {
        var reader = new System.Text.Json.Utf8JsonReader(Encoding.UTF8.GetBytes(document));
        var fields = new List<(string, int, int)>();
        reader.Read();
        while (reader.Read() && reader.TokenType == System.Text.Json.JsonTokenType.PropertyName)
        {
            var record = reader.GetString()!;
            reader.Read();
            while (reader.Read() && reader.TokenType == System.Text.Json.JsonTokenType.PropertyName)
            {
                var (name, start) = (reader.GetString()!, (int)reader.TokenStartIndex);
                reader.Read();
                reader.Skip();
                if (name != "updatedAt")
                {
                    fields.Add(($"{record}.{name}", start, (int)reader.BytesConsumed));
                }
            }
        }

        return fields;
    }

    /// <summary>
    /// Where each plain value inside each field of each record stands in the document's bytes, from its start to its
    /// end, by its path, and whether it is a number.
    /// </summary>
    private static List<(string Path, int Start, int End, bool IsNumber)> Leaves(string document)
    {
        var reader = new System.Text.Json.Utf8JsonReader(Encoding.UTF8.GetBytes(document));
        var leaves = new List<(string, int, int, bool)>();

        // The path of each container open, and of an array the place of its next item.
        var open = new Stack<(string Path, int Next)>();
        var name = "";
        string PathOfNext() => open.Peek() switch
        {
            (var path, >= 0 and var next) => $"{path}[{next}]",
            (var path, _) when open.Count <= 2 => path.Length == 0 ? name : $"{path}.{name}",
            (var path, _) => $"{path}['{name}']",
        };
        void Step()
        {
            if (open.TryPop(out var top))
            {
                open.Push(top.Next >= 0 ? (top.Path, top.Next + 1) : top);
            }
        }

        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case System.Text.Json.JsonTokenType.PropertyName:
                    name = reader.GetString()!;
                    break;
                case System.Text.Json.JsonTokenType.StartObject or System.Text.Json.JsonTokenType.StartArray:
                    var path = open.Count == 0 ? "" : PathOfNext();
                    open.Push((path, reader.TokenType == System.Text.Json.JsonTokenType.StartArray ? 0 : -1));
                    break;
                case System.Text.Json.JsonTokenType.EndObject or System.Text.Json.JsonTokenType.EndArray:
                    open.Pop();
                    Step();
                    break;
                default:
                    if (open.Count > 2)
                    {
                        leaves.Add((PathOfNext(), (int)reader.TokenStartIndex, (int)reader.BytesConsumed,
                            reader.TokenType == System.Text.Json.JsonTokenType.Number));
                    }

                    Step();
                    break;
            }
        }

        return leaves;
    }

    /// <summary>Where each entry of the object at the path stands in the document's bytes, by its path.</summary>
    private static List<(string Path, int Start, int End)> Entries(string document, string path)
    {
        var bytes = Encoding.UTF8.GetBytes(document);
        var names = path.Split('.');
        var reader = new System.Text.Json.Utf8JsonReader(bytes);
        var entries = new List<(string, int, int)>();
        var (depth, matched) = (0, 0);
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case System.Text.Json.JsonTokenType.StartObject or System.Text.Json.JsonTokenType.StartArray:
                    depth++;
                    break;
                case System.Text.Json.JsonTokenType.EndObject or System.Text.Json.JsonTokenType.EndArray:
                    depth--;
                    break;
                case System.Text.Json.JsonTokenType.PropertyName when matched == names.Length && depth == names.Length + 1:
                    var (name, start) = (reader.GetString()!, (int)reader.TokenStartIndex);
                    reader.Read();
                    reader.Skip();
                    entries.Add(($"{path}['{name}']", start, (int)reader.BytesConsumed));
                    break;
                case System.Text.Json.JsonTokenType.PropertyName when matched < names.Length && depth == matched + 1
                    && reader.ValueTextEquals(names[matched]):
                    matched++;
                    break;
            }
        }

        return entries;
    }

    /// <summary>
    /// Whether a plain value stands in an entry of a map that the damage fell in, from where it begins to past where
    /// the blocks begin, and that the read holds no more: such an entry is given up whole, since it was read only in
    /// part, and begins anew as those after the damage do.
    /// </summary>
    private static bool IsGivenUp(string path, List<(string Path, int Start, int End, bool IsNumber)> leaves,
        JObject read, int from)
    {
        var entry = path[..path.LastIndexOf('[')];
        return entry.EndsWith(']') && read.SelectToken(entry) is null
            && leaves.Any(leaf => leaf.Path.StartsWith(entry + "[", StringComparison.Ordinal) && leaf.End > from);
    }

    /// <summary>Whether a fault of the log names a path of what could not be read more than once.</summary>
    private static bool NamesAPathTwice(string fault) =>
        PathsNamed(fault).ToList() is var paths && paths.Distinct().Count() < paths.Count;

    /// <summary>
    /// Whether a value that holds others, read in part, holds nothing but what the saved document holds at the same
    /// places, or what a value begun anew holds, as a field that an entry the damage fell in can do without, such as
    /// the mark of a piece's one-time animation.
    /// </summary>
    private static bool IsKeptInPart(JToken? read, JObject saved) =>
        read is JContainer container && container.DescendantsAndSelf().OfType<JValue>()
            .All(value => JToken.DeepEquals(value, saved.SelectToken(value.Path)) || IsBegunAnew(value));

    private static byte[] Replaced(byte[] file, int at, byte by)
    {
        var damaged = file.ToArray();
        damaged[at] = by;
        return damaged;
    }

    /// <summary>Where each record's member stands in the document, to the next one's.</summary>
    private static IEnumerable<(string Name, int Start, int End)> RecordsFrom(string document)
    {
        string[] names = ["StorageCommon", "StorageHome", "StorageSolitaire"];
        var starts = names.Select(name => document.IndexOf($"\"{name}\":", StringComparison.Ordinal)).ToArray();
        var length = Encoding.UTF8.GetByteCount(document);
        return names.Select((name, index) => (name, index == 0 ? 0 : starts[index],
            index + 1 < names.Length ? starts[index + 1] : length));
    }
}
