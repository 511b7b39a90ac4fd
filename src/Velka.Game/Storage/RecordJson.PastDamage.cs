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
// the save's own reader still takes of the others, up to where the damage begins.
internal static partial class RecordJson
{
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
}
