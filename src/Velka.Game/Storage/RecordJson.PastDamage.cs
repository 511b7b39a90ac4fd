using System.Buffers;
using System.Text;
using System.Text.Unicode;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using JsonReaderOptions = System.Text.Json.JsonReaderOptions;
using JsonTokenType = System.Text.Json.JsonTokenType;
using StrictJsonException = System.Text.Json.JsonException;
using Utf8JsonReader = System.Text.Json.Utf8JsonReader;

namespace TarvikSdk.Storage;

// The reading of a document that damage left no whole JSON object: the records that stand whole in it, and what
// the save's own reader still takes of the others.
internal static partial class RecordJson
{
    /// <summary>The bytes of a block of the save's cipher, which a damaged block of it garbles whole.</summary>
    private const int CipherBlockLength = 16;

    /// <summary>
    /// The document of bytes that are no whole JSON object: each of the named records that stands whole in them as
    /// the save writes it, and what can still be read of the others. Of a record given twice, the first is read.
    /// </summary>
    /// <param name="garbled">
    /// The places of the bytes that damage is known to have changed, in order: a value that holds one of them is lost,
    /// and a record's fields are looked for again from where the first begins.
    /// </param>
    /// <exception cref="JsonException">The bytes hold none of the records.</exception>
    private static JObject LoadPastDamage(ReadOnlySpan<byte> bytes,
        IReadOnlyDictionary<string, IReadOnlyList<string>> records, List<string> unreadable,
        List<(int Start, int End)> garbled)
    {
        var document = new JObject();
        var whole = new List<(string Name, int Start, int End)>();

        // Where each record starts and ends in the text, counted on from the place before: the records are found in
        // order, and each starts at a quote and ends at a brace, so no character is split.
        var (counted, chars) = (0, 0);
        foreach (var (name, start, end, value) in FindWholeRecords(bytes, [.. records.Keys]))
        {
            var startChar = chars += Encoding.UTF8.GetCharCount(bytes[counted..start]);
            var endChar = chars += Encoding.UTF8.GetCharCount(bytes[start..end]);
            ReadingWork.Add(end - counted);
            counted = end;
            if (document[name] is not null)
            {
                // The save writes each record once: a later copy, in the document or after its end, is damage.
                unreadable.Add(name);
                continue;
            }

            try
            {
                var record = LoadText(Encoding.UTF8.GetString(value));
                document[name] = record;
                unreadable.AddRange(DuplicateMembers(value, name));
                foreach (var member in MembersTouched(value, end - value.Length, garbled))
                {
                    record.Remove(member);
                    unreadable.Add($"{name}.{member}");
                }

                whole.Add((name, startChar, endChar));
            }
            catch (JsonException)
            {
                // What the strict reader took, the save's own reader ought to take too; if not, it is read in part.
            }
        }

        // Where each record ends that holds none of its fields after its close: where a record's opening is garbled,
        // the end of the one written before it tells where its fields begin.
        var text = Encoding.UTF8.GetString(bytes);
        var damage = new Damage(CharPlaces(bytes, garbled));
        var ends = whole.ToDictionary(record => record.Name, record => record.End);
        foreach (var (name, _, end) in whole.Where(record => !IsRecordEnd(text, record.End, records.Keys)))
        {
            var (record, members) = ((JObject)document[name]!, ((JObject)document[name]!).Count);
            unreadable.AddRange(
                ReadPastEarlyClose(document, text, name, records[name], records.Keys, end, whole, damage));
            if (record.Count > members)
            {
                ends.Remove(name);
            }
        }

        // The rest as the save's own reader takes it, which passes over a garbled text, up to where it breaks off, in
        // the order the save writes them.
        foreach (var (name, fields) in records.Where(record => document[record.Key] is null))
        {
            var lost = new List<string>();
            if ((ReadInPart(text, name, fields, [.. records.Keys], whole, ends, lost, damage)
                ?? ReadByPlace(text, name, fields, [.. records.Keys], whole, ends, lost, damage)) is { } record)
            {
                document[name] = record;
                lost.AddRange(Scrub(document, name));
            }

            unreadable.AddRange(lost.Count > 0 ? lost : [name]);
        }

        if (document.Count == 0)
        {
            throw new JsonReaderException("The document is no JSON object, and holds no record.");
        }

        return document;
    }

    /// <summary>
    /// Takes into a record that stands whole, though the document does not go on after it as the save writes it,
    /// each of its fields that stands whole further on, as where a garbled block closed it early; answers the paths
    /// of what that cost. Text after the document's close, where the document does not go on, costs nothing.
    /// </summary>
    private static List<string> ReadPastEarlyClose(JObject document, string text, string name,
        IReadOnlyList<string> fields, IEnumerable<string> names, int end,
        List<(string Name, int Start, int End)> whole, Damage damage)
    {
        var record = (JObject)document[name]!;
        var region = text[end..NextWholeStart(whole, end, text.Length)];
        var members = record.Count;
        var missing = TakeFields(region, 0, record, fields, LineStarts(region), damage.From(end));
        var next = SkipBlanks(text, end);
        var isTextAfter = next < text.Length && text[next] == '}' && !IsRecordNext(text, next + 1, names);
        if (record.Count == members && (missing.Count == 0 || isTextAfter))
        {
            return [];
        }

        List<string> lost = [.. missing.Select(field => $"{name}.{field}"), .. Scrub(document, name)];
        return lost.Count > 0 ? lost : [name];
    }

    /// <summary>
    /// Whether a record that ends at the place is followed by the next record or by the document's close, as the save
    /// writes it.
    /// </summary>
    private static bool IsRecordEnd(string text, int at, IEnumerable<string> names) =>
        SkipBlanks(text, at) is var next && next < text.Length && text[next] == '}'
            ? SkipBlanks(text, next + 1) == text.Length
            : IsRecordNext(text, at, names);

    /// <summary>Whether a comma and a record follow the place, as where the document goes on.</summary>
    private static bool IsRecordNext(string text, int at, IEnumerable<string> names)
    {
        var next = SkipBlanks(text, at);
        if (next == text.Length || text[next] != ',')
        {
            return false;
        }

        var after = SkipBlanks(text, next + 1);
        return names.Any(name => text.AsSpan(after).StartsWith($"\"{name}\"", StringComparison.Ordinal)
            && SkipBlanks(text, after + name.Length + 2) is var colon && colon < text.Length && text[colon] == ':');
    }

    private static int NextWholeStart(List<(string Name, int Start, int End)> whole, int after, int end) =>
        whole.Select(record => record.Start).Where(at => at > after).DefaultIfEmpty(end).Min();

    /// <summary>
    /// The records that stand whole where the document does not: each named member that follows the document's
    /// opening brace or a comma, holds an object that reads to its end as valid UTF-8, and is followed by a comma or
    /// by a brace that may close the document, with whatever is after it. A record touched by the damage fails one of these, and the search goes on past it.
    /// Each name is looked for from where it was last seen, and the objects tried read no more than a few times the
    /// document's bytes in all, so that a document of names nested in one another costs in proportion to its size.
    /// Where that is spent, the records not found yet are left out, and so are told of.
    /// </summary>
    private static List<(string Name, int Start, int End, byte[] Value)> FindWholeRecords(
        ReadOnlySpan<byte> bytes, IReadOnlyCollection<string> names)
    {
        var found = new List<(string Name, int Start, int End, byte[] Value)>();
        var keys = names.Select(name => (Name: name, Key: Encoding.UTF8.GetBytes($"\"{name}\""))).ToList();

        // Where each name stands next, at or after the place searched from; -1 where it stands nowhere further on.
        var nextOf = new int[keys.Count];
        Array.Fill(nextOf, int.MinValue);
        var readable = (8L * bytes.Length) + 4096;
        var at = 0;
        while (at < bytes.Length && readable > 0)
        {
            // The nearest named member from here on.
            var (start, name, key) = (-1, "", Array.Empty<byte>());
            for (var index = 0; index < keys.Count; index++)
            {
                if (nextOf[index] is not -1 && nextOf[index] < at)
                {
                    var offset = bytes[at..].IndexOf(keys[index].Key);
                    ReadingWork.Add(offset < 0 ? bytes.Length - at : offset + keys[index].Key.Length);
                    nextOf[index] = offset < 0 ? -1 : at + offset;
                }

                if (nextOf[index] >= 0 && (start < 0 || nextOf[index] < start))
                {
                    (start, name, key) = (nextOf[index], keys[index].Name, keys[index].Key);
                }
            }

            if (start < 0)
            {
                break;
            }

            at = start + 1;
            if (LastBefore(bytes, start) is not ((byte)'{' or (byte)','))
            {
                continue;
            }

            var colon = SkipBlanks(bytes, start + key.Length);
            if (colon == bytes.Length || bytes[colon] != (byte)':')
            {
                continue;
            }

            var valueStart = SkipBlanks(bytes, colon + 1);
            var length = ReadObject(bytes[valueStart..], out var read);
            ReadingWork.Add(read);
            readable -= Math.Max(read, 1);
            if (length is null)
            {
                continue;
            }

            var valueEnd = valueStart + length.Value;
            var next = SkipBlanks(bytes, valueEnd);
            if (next < bytes.Length && bytes[next] is (byte)',' or (byte)'}')
            {
                found.Add((name, start, valueEnd, bytes[valueStart..valueEnd].ToArray()));

                // What lies inside the record is no member of the document.
                at = valueEnd;
            }
        }

        return found;
    }

    /// <summary>
    /// The length of the valid JSON object that the bytes begin with; null where they begin with none. Tells how far
    /// it read, to the object's end or to where it failed.
    /// </summary>
    private static int? ReadObject(ReadOnlySpan<byte> bytes, out long read)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = int.MaxValue });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                read = reader.BytesConsumed;
                return null;
            }

            reader.Skip();
            var length = (int)reader.BytesConsumed;
            read = length;
            return Utf8.IsValid(bytes[..length]) ? length : null;
        }
        catch (StrictJsonException)
        {
            read = reader.BytesConsumed;
            return null;
        }
    }

    private static int? LastBefore(ReadOnlySpan<byte> bytes, int at) =>
        bytes[..at].LastIndexOfAnyExcept(Blanks) is var before and >= 0 ? bytes[before] : null;

    private static int SkipBlanks(ReadOnlySpan<byte> bytes, int at) =>
        bytes[at..].IndexOfAnyExcept(Blanks) is var offset and >= 0 ? at + offset : bytes.Length;

    /// <summary>
    /// What can be read of a record that is not whole: its members up to where the save's own reader breaks off, or
    /// to where its object closes early, and then each of its fields that stands whole after that, as the save writes
    /// them. Answers null where the record cannot be found.
    /// </summary>
    private static JObject? ReadInPart(string text, string name, IReadOnlyList<string> fields,
        IReadOnlyList<string> names, List<(string Name, int Start, int End)> whole, Dictionary<string, int> ends,
        List<string> lost, Damage damage)
    {
        var start = FindMember(text, name, 0, text.Length);
        if (start is not var (_, valueStart) || valueStart == text.Length || text[valueStart] != '{')
        {
            return null;
        }

        // Up to the next record that stands whole, or to the document's end.
        var region = text[valueStart..NextWholeStart(whole, valueStart, text.Length)];
        var lines = LineStarts(region);
        var touched = damage.From(valueStart);
        var damageStart = touched.FirstIn(region.Length);
        var (value, end, breaks) = ReadLeniently(region, 0, lines, damageStart);
        if (value is not JObject record)
        {
            return null;
        }

        // Past where the damage begins, what the reading took cannot be trusted: a value that the damage left open
        // has read the record's later fields into itself. The record keeps what it read before the damage, a value
        // that the damage falls inside with the entries that end before it, and its later fields are looked for from
        // there. A reading that breaks where the damage begins broke on it, and may have passed over a value that
        // stood whole before it, such as a literal that the damage follows with no separator.
        var cutShort = (string?)null;
        var isPastDamage = damageStart >= 0 && (damageStart < end || (damageStart == end && breaks is not null));
        if (isPastDamage)
        {
            var (before, _, open) = ReadLeniently(region[..damageStart], 0, lines, damageStart);
            record = before as JObject ?? [];
            cutShort = open?.Where(path => path.Length > 0).MinBy(path => path.Length) is { } member
                ? $"{name}.{member}" : null;
            (end, breaks) = (damageStart, null);
        }
        else if (breaks is null && IsRecordEnd(text, valueStart + end, names))
        {
            ends[name] = valueStart + end;
            return record;
        }

        var members = record.Count;
        lost.AddRange((breaks ?? []).Select(path => path.Length == 0 ? name : $"{name}.{path}"));
        lost.AddRange(cutShort is null ? [] : [cutShort]);
        lost.AddRange(TakeFields(region, end, record, fields, lines, touched).Select(field => $"{name}.{field}"));
        if (breaks is null && record.Count == members)
        {
            // Past damage that took none of the record's fields, the next record's may begin where the damage does.
            ends[name] = valueStart + end;
        }

        return record;
    }

    /// <summary>
    /// What can be read of a record whose opening is garbled, from the place where the save writes it: each of its
    /// fields that stands whole between the end of the record written before it, or the document's start, and the
    /// start of the one written after it, or the document's end. Answers null where that place is not known, as
    /// where the record before it broke off, or where it holds none of its fields.
    /// </summary>
    private static JObject? ReadByPlace(string text, string name, IReadOnlyList<string> fields,
        IReadOnlyList<string> names, List<(string Name, int Start, int End)> whole, Dictionary<string, int> ends,
        List<string> lost, Damage damage)
    {
        var index = names.ToList().IndexOf(name);
        if (names.Count < 2)
        {
            return null;
        }

        int? from = index == 0 ? 0 : ends.TryGetValue(names[index - 1], out var end) ? end : null;
        if (from is null)
        {
            return null;
        }

        int? to = index + 1 == names.Count ? text.Length
            : whole.Find(record => record.Name == names[index + 1]) is { Name: not null } next ? next.Start
            : FindMember(text, names[index + 1], from.Value, text.Length)?.Start;
        if (to is null || to < from)
        {
            return null;
        }

        var region = text[from.Value..to.Value];
        var record = new JObject();
        var missing = TakeFields(region, 0, record, fields, LineStarts(region), damage.From(from.Value));
        if (record.Count == 0)
        {
            return null;
        }

        lost.AddRange(missing.Select(field => $"{name}.{field}"));
        return record;
    }

    /// <summary>
    /// Takes into the record each of its fields written after the last one it holds that stands whole in the region
    /// from the place on, and answers those that do not, less those that the text shows were never written: where it
    /// holds the fields taken in the order the save writes them and not the field's name, and the fields on either
    /// side of its place were both taken, with only a comma between them, or the one before it with the record's close
    /// after it. Each search, and each reading, starts where the one before it ended, so that no
    /// text is gone through more than once for each field. A field that holds a byte that the damage changed is not
    /// taken.
    /// </summary>
    private static List<string> TakeFields(string region, int from, JObject record, IReadOnlyList<string> fields,
        List<int> lines, Damage damage)
    {
        var last = record.Properties().LastOrDefault() is { } member ? fields.ToList().IndexOf(member.Name) : -1;
        var wanted = fields.Skip(last + 1).Where(field => record[field] is null)
            .ToDictionary(field => field, _ => ((int Start, int ValueStart)?)(-1, -1));
        var (taken, written) = (new Dictionary<string, (int Start, int End)>(), new HashSet<string>());
        var at = from;
        while (true)
        {
            foreach (var field in wanted.Keys.Where(field => wanted[field] is var (start, _) && start < at).ToList())
            {
                wanted[field] = FindMember(region, field, at, region.Length, damage);
            }

            var found = wanted.Where(field => field.Value is not null).OrderBy(field => field.Value!.Value.Start).FirstOrDefault();
            if (found.Value is not var (memberStart, fieldValueStart))
            {
                break;
            }

            written.Add(found.Key);
            var (fieldValue, fieldEnd, fieldBreaks) = ReadLeniently(region, fieldValueStart, lines);

            // A value that the damage left open reads on past its own end: the fields after it are looked for from
            // where the damage in it begins.
            var damaged = damage.FirstBetween(memberStart, fieldEnd);
            at = Math.Max(memberStart + 1, damaged >= 0 ? damaged : fieldEnd);
            var after = SkipBlanks(region, fieldEnd);
            if (fieldValue is null || fieldBreaks is not null || after == region.Length
                || region[after] is not (',' or '}') || damage.Touches(memberStart, fieldEnd))
            {
                continue;
            }

            record[found.Key] = fieldValue;
            taken[found.Key] = (memberStart, fieldEnd);
            wanted.Remove(found.Key);
        }

        // Only a text that holds the fields in the order the save writes them tells by their places what it lacks.
        var order = taken.OrderBy(field => field.Value.Start).Select(field => fields.ToList().IndexOf(field.Key)).ToList();
        var isInOrder = order.Zip(order.Skip(1)).All(pair => pair.First < pair.Second);
        return
        [
            .. wanted.Keys.Where(field => !isInOrder || written.Contains(field)
                || !IsNeverWritten(region, fields, field, record, taken, damage)),
        ];
    }

    /// <summary>
    /// Whether the text shows that a field the record lacks was never written: the field held before its place was
    /// taken from the text, and after it, with no damage between, come only a comma and the next field taken, or the
    /// record's close.
    /// </summary>
    /// <param name="taken">Where each field taken from the text starts and where its value ends.</param>
    private static bool IsNeverWritten(string region, IReadOnlyList<string> fields, string field, JObject record,
        Dictionary<string, (int Start, int End)> taken, Damage damage)
    {
        var index = fields.ToList().IndexOf(field);
        var before = fields.Take(index).LastOrDefault(other => record[other] is not null);
        if (before is null || !taken.TryGetValue(before, out var previous))
        {
            return false;
        }

        var after = SkipBlanks(region, previous.End);
        if (after == region.Length)
        {
            return false;
        }

        var next = fields.Skip(index + 1).FirstOrDefault(other => record[other] is not null);
        var gapEnd = next is null ? region[after] == '}' ? after + 1 : -1
            : region[after] == ',' && taken.TryGetValue(next, out var following)
                && SkipBlanks(region, after + 1) == following.Start ? following.Start : -1;
        return gapEnd >= 0 && !damage.Touches(previous.End, gapEnd);
    }

    /// <summary>
    /// Where the named member begins, as the save writes it after an opening brace or a comma, and where its value
    /// begins; null where there is none between the two places.
    /// </summary>
    /// <param name="damage">Where given, a member whose comma or brace before it the damage changed is taken too.</param>
    private static (int Start, int ValueStart)? FindMember(string text, string name, int from, int to,
        Damage? damage = null)
    {
        var key = $"\"{name}\"";
        for (var searched = from; ;)
        {
            var at = text.IndexOf(key, searched, StringComparison.Ordinal);
            ReadingWork.Add((at < 0 ? text.Length : at + key.Length) - searched);
            if (at < 0 || at >= to)
            {
                return null;
            }

            searched = at + 1;
            var before = text.AsSpan(0, at).TrimEnd(" \t\r\n");
            var colon = SkipBlanks(text, at + key.Length);
            if (before.Length > 0 && (before[^1] is '{' or ',' || damage?.Touches(before.Length - 1, before.Length) == true)
                && colon < to && text[colon] == ':')
            {
                return (at, SkipBlanks(text, colon + 1));
            }
        }
    }

    /// <summary>
    /// Where the save's deciphered bytes are garbled. Where characters of the text were damaged, the blocks of the
    /// cipher that their bits fall in are garbled whole, and of the block after each only the bytes at the same places
    /// in it, whose bits the chaining flipped. Past that, each block that holds a byte the save never writes (one that
    /// is no valid UTF-8, or a control character other than a blank) is garbled to the last such byte in it, and where
    /// characters of the text were damaged, as where one was lost or gained before, the next block too. A text that
    /// reads whole tells nothing of which bytes of the next block changed, and a guess would cost fields that the
    /// damage left whole. A block of such bytes that the damage left valid by chance is too rare to look for.
    /// </summary>
    /// <param name="blocksFrom">Where the bytes stand in the deciphered text, whose first block begins at 0.</param>
    /// <param name="changesNext">
    /// Whether the damage of a garbled block of a text that read whole, by its number in the cipher, is known to have
    /// changed bits of the next one; where it is not, only the next block's bytes that the save never writes are
    /// known to be wrong.
    /// </param>
    /// <param name="unknownBytes">Where the bytes of the cipher stand that hold bits of a damaged character.</param>
    private static List<(int Start, int End)> GarbledBlocks(ReadOnlySpan<byte> bytes, int blocksFrom, CipherBlocks blocks,
        Func<int, bool>? changesNext, IReadOnlyList<(int Start, int End)>? unknownBytes)
    {
        if (blocks == CipherBlocks.None)
        {
            return [];
        }

        var garbled = new List<(int Start, int End)>();
        var known = KnownDamage(unknownBytes ?? [], blocksFrom, bytes.Length);
        var knownAt = 0;
        for (var at = 0; at < bytes.Length;)
        {
            if (!IsDamaged(bytes[at..], out var read))
            {
                at += read;
                continue;
            }

            while (knownAt < known.Count && known[knownAt].End <= at)
            {
                knownAt++;
            }

            if (knownAt < known.Count && known[knownAt].Start <= at)
            {
                at += read;
                continue;
            }

            // The block's garble is taken to end at its last byte that the save never writes, and the next block may
            // hold such a byte only because the damage changed it.
            var blockStart = ((at + blocksFrom) / CipherBlockLength * CipherBlockLength) - blocksFrom;
            var blockEnd = Math.Min(blockStart + CipherBlockLength, bytes.Length);
            var lastDamaged = at;
            for (var inBlock = at + read; inBlock < blockEnd; inBlock += read)
            {
                if (IsDamaged(bytes[inBlock..], out read))
                {
                    lastDamaged = inBlock + read - 1;
                }
            }

            var next = Math.Min(blockStart + (2 * CipherBlockLength), bytes.Length);
            var isNextChanged = blocks == CipherBlocks.PastDamagedText
                || changesNext?.Invoke((blockStart + blocksFrom) / CipherBlockLength) == true;
            garbled.Add((Math.Max(blockStart, 0), isNextChanged ? next : lastDamaged + 1));
            for (var inNext = blockEnd; !isNextChanged && inNext < next; inNext += read)
            {
                if (IsDamaged(bytes[inNext..], out read))
                {
                    garbled.Add((inNext, inNext + read));
                }
            }

            at = next;
        }

        ReadingWork.Add(bytes.Length + known.Count);
        return Merged([.. known, .. garbled]);
    }

    /// <summary>
    /// The bytes that the damaged characters of the text changed, as places in the deciphered bytes, in order: the
    /// blocks that their bits fall in, and the bytes 16 on from theirs, in the next block, whose bits the chaining
    /// flipped.
    /// </summary>
    private static List<(int Start, int End)> KnownDamage(
        IReadOnlyList<(int Start, int End)> unknownBytes, int blocksFrom, int length)
    {
        var places = unknownBytes
            .SelectMany(run => new[]
            {
                (run.Start / CipherBlockLength * CipherBlockLength,
                    (run.End + CipherBlockLength - 1) / CipherBlockLength * CipherBlockLength),
                (run.Start + CipherBlockLength, run.End + CipherBlockLength),
            })
            .Select(place => (Start: Math.Max(place.Item1 - blocksFrom, 0), End: Math.Min(place.Item2 - blocksFrom, length)))
            .Where(place => place.Start < place.End);
        return Merged([.. places]);
    }

    /// <summary>The ranges in order, those that overlap or touch made one.</summary>
    private static List<(int Start, int End)> Merged(List<(int Start, int End)> ranges)
    {
        var merged = new List<(int Start, int End)>(ranges.Count);
        foreach (var (start, end) in ranges.OrderBy(range => range.Start))
        {
            if (merged.Count > 0 && merged[^1].End >= start)
            {
                merged[^1] = (merged[^1].Start, Math.Max(merged[^1].End, end));
            }
            else
            {
                merged.Add((start, end));
            }
        }

        return merged;
    }

    /// <summary>
    /// Whether the bytes of one block of the cipher could stand in the save's text as it writes it, after the bytes
    /// before it: valid UTF-8, a character begun before the block read from its start and one that runs over the
    /// block's end taken as whole, and no control character other than a blank.
    /// </summary>
    internal static bool IsAsWritten(ReadOnlySpan<byte> before, ReadOnlySpan<byte> block)
    {
        var lead = before.Length;
        while (lead > 0 && (before[lead - 1] & 0xC0) == 0x80)
        {
            lead--;
        }

        var from = lead > 0 && before[lead - 1] >= 0xC0 ? lead - 1 : before.Length;
        byte[] bytes = [.. before[from..], .. block];
        for (var at = 0; at < bytes.Length;)
        {
            var status = Rune.DecodeFromUtf8(bytes.AsSpan(at), out var rune, out var read);
            if (status == OperationStatus.NeedMoreData)
            {
                return true;
            }

            if (status != OperationStatus.Done || IsControl(rune))
            {
                return false;
            }

            at += read;
        }

        return true;
    }

    private static bool IsDamaged(ReadOnlySpan<byte> bytes, out int read) =>
        Rune.DecodeFromUtf8(bytes, out var rune, out read) != OperationStatus.Done || IsControl(rune);

    private static bool IsControl(Rune rune) => rune.Value < ' ' && rune.Value is not ('\t' or '\n' or '\r');

    /// <summary>The places in the text of the bytes of each range, in order.</summary>
    private static List<(int Start, int End)> CharPlaces(ReadOnlySpan<byte> bytes, List<(int Start, int End)> ranges)
    {
        var places = new List<(int Start, int End)>(ranges.Count);
        var (counted, chars) = (0, 0);
        foreach (var (start, end) in ranges)
        {
            var startChar = chars += Encoding.UTF8.GetCharCount(bytes[counted..start]);
            var endChar = chars += Encoding.UTF8.GetCharCount(bytes[start..end]);
            counted = end;
            places.Add((startChar, endChar));
        }

        return places;
    }

    /// <summary>The members of a record's object that hold a byte of the ranges, given where its bytes stand.</summary>
    private static List<string> MembersTouched(byte[] value, int at, List<(int Start, int End)> ranges)
    {
        var touched = new List<string>();
        if (!ranges.Any(range => range.Start < at + value.Length && range.End > at))
        {
            return touched;
        }

        var reader = new Utf8JsonReader(value, StrictOptions);
        reader.Read();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var (member, start) = (reader.GetString()!, at + (int)reader.TokenStartIndex);
            reader.Read();
            reader.Skip();
            var end = at + (int)reader.BytesConsumed;
            if (ranges.Any(range => range.Start < end && range.End > start))
            {
                touched.Add(member);
            }
        }

        return touched;
    }

    /// <summary>Where the damage is known to have changed the text, as places counted from a place in it.</summary>
    private sealed class Damage(List<(int Start, int End)> places, int offset = 0)
    {
        public Damage From(int at) => new(places, offset + at);

        /// <summary>Whether the damage changed any character from the start to before the end.</summary>
        public bool Touches(int start, int end) =>
            places.Any(place => place.Start - offset < end && place.End - offset > start);

        /// <summary>
        /// Where the first change from the start to before the end begins, or the start where it began before it;
        /// -1 where none does.
        /// </summary>
        public int FirstBetween(int start, int end) =>
            places.Where(place => place.End - offset > start && place.Start - offset < end)
                .Select(place => Math.Max(place.Start - offset, start)).DefaultIfEmpty(-1).First();

        /// <summary>Where the first change stands that ends past 0 and begins before the end; -1 where none does.</summary>
        public int FirstIn(int end) =>
            places.Where(place => place.End - offset > 0 && place.Start - offset < end)
                .Select(place => Math.Max(place.Start - offset, 0)).DefaultIfEmpty(-1).First();
    }
}

/// <summary>What the bytes that the records are read from know of the cipher they were deciphered from.</summary>
internal enum CipherBlocks
{
    /// <summary>The bytes come from no cipher, as a server's profile.</summary>
    None,

    /// <summary>The save's text, which read whole: a damaged block of it garbles itself.</summary>
    WholeText,

    /// <summary>The save's text, some characters of which were damaged: a damaged block changes the next one too.</summary>
    PastDamagedText,
}
