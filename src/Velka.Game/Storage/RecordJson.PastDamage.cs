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
    /// <summary>
    /// The document of bytes that are no whole JSON object: each of the named records that stands whole in them as
    /// the save writes it, and what can still be read of the others.
    /// </summary>
    /// <exception cref="JsonException">The bytes hold none of the records.</exception>
    private static JObject LoadPastDamage(
        ReadOnlySpan<byte> bytes, IReadOnlyDictionary<string, IReadOnlyList<string>> records, List<string> unreadable)
    {
        var document = new JObject();
        var whole = new List<(string Name, int Start)>();

        // Where each record starts in the text, counted on from where the one before it did: the records are found in
        // order, and each starts at a quote, so no character is split.
        var (counted, chars) = (0, 0);
        foreach (var (name, start, value) in FindWholeRecords(bytes, [.. records.Keys]))
        {
            chars += Encoding.UTF8.GetCharCount(bytes[counted..start]);
            counted = start;
            try
            {
                document[name] = LoadText(Encoding.UTF8.GetString(value));
                whole.Add((name, chars));
            }
            catch (JsonException)
            {
                // What the strict reader took, the save's own reader ought to take too; if not, it is read in part.
            }
        }

        // The rest as the save's own reader takes it, which passes over a garbled text, up to where it breaks off.
        var text = Encoding.UTF8.GetString(bytes);
        foreach (var (name, fields) in records.Where(record => document[record.Key] is null))
        {
            var lost = new List<string>();
            if (ReadInPart(text, name, fields, whole, lost) is { } record)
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
    /// by the document's close. A record touched by the damage fails one of these, and the search goes on past it.
    /// Each name is looked for from where it was last seen, and the objects tried read no more than a few times the
    /// document's bytes in all, so that a document of names nested in one another costs in proportion to its size.
    /// Where that is spent, the records not found yet are left out, and so are told of.
    /// </summary>
    private static List<(string Name, int Start, byte[] Value)> FindWholeRecords(
        ReadOnlySpan<byte> bytes, IReadOnlyCollection<string> names)
    {
        var found = new List<(string Name, int Start, byte[] Value)>();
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
            readable -= Math.Max(read, 1);
            if (length is null)
            {
                continue;
            }

            var valueEnd = valueStart + length.Value;
            var next = SkipBlanks(bytes, valueEnd);
            if (next < bytes.Length && (bytes[next] == (byte)','
                || (bytes[next] == (byte)'}' && SkipBlanks(bytes, next + 1) == bytes.Length)))
            {
                found.Add((name, start, bytes[valueStart..valueEnd].ToArray()));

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
    /// What can be read of a record that is not whole: its members up to where the save's own reader breaks off, and
    /// then each of its fields that stands whole after the break, as the save writes them. Answers null where the
    /// record cannot be found, or where its object closes and the document does not go on after it.
    /// </summary>
    private static JObject? ReadInPart(
        string text, string name, IReadOnlyList<string> fields, List<(string Name, int Start)> whole, List<string> lost)
    {
        var start = FindMember(text, name, 0, text.Length);
        if (start is not var (_, valueStart) || valueStart == text.Length || text[valueStart] != '{')
        {
            return null;
        }

        // Up to the next record that stands whole, or to the document's end.
        var regionEnd = whole.Select(record => record.Start).Where(at => at > valueStart).DefaultIfEmpty(text.Length).Min();
        var region = text[valueStart..regionEnd];
        var lines = LineStarts(region);
        var (value, end, breaks) = ReadLeniently(region, 0, lines);
        if (value is not JObject record)
        {
            return null;
        }

        if (breaks is null)
        {
            var next = SkipBlanks(text, valueStart + end);
            return next < text.Length && (text[next] == ',' || (text[next] == '}' && SkipBlanks(text, next + 1) == text.Length))
                ? record
                : null;
        }

        lost.AddRange(breaks.Select(path => path.Length == 0 ? name : $"{name}.{path}"));

        // The fields written after the last one read are looked for past the break. Each search, and each reading,
        // starts where the one before it ended, so that no text is gone through more than once for each field.
        var last = record.Properties().LastOrDefault() is { } member ? fields.ToList().IndexOf(member.Name) : -1;
        var wanted = fields.Skip(last + 1).Where(field => record[field] is null)
            .ToDictionary(field => field, _ => ((int Start, int ValueStart)?)(-1, -1));
        var at = end;
        while (true)
        {
            foreach (var field in wanted.Keys.Where(field => wanted[field] is var (start, _) && start < at).ToList())
            {
                wanted[field] = FindMember(region, field, at, region.Length);
            }

            var found = wanted.Where(field => field.Value is not null).OrderBy(field => field.Value!.Value.Start).FirstOrDefault();
            if (found.Value is not var (memberStart, fieldValueStart))
            {
                break;
            }

            var (fieldValue, fieldEnd, fieldBreaks) = ReadLeniently(region, fieldValueStart, lines);
            at = Math.Max(memberStart + 1, fieldEnd);
            var after = SkipBlanks(region, fieldEnd);
            if (fieldValue is null || fieldBreaks is not null || after == region.Length || region[after] is not (',' or '}'))
            {
                continue;
            }

            record[found.Key] = fieldValue;
            wanted.Remove(found.Key);
        }

        lost.AddRange(wanted.Keys.Select(field => $"{name}.{field}"));
        return record;
    }

    /// <summary>
    /// Where the named member begins, as the save writes it after an opening brace or a comma, and where its value
    /// begins; null where there is none between the two places.
    /// </summary>
    private static (int Start, int ValueStart)? FindMember(string text, string name, int from, int to)
    {
        var key = $"\"{name}\"";
        for (var at = text.IndexOf(key, from, StringComparison.Ordinal); at >= 0 && at < to;
            at = text.IndexOf(key, at + 1, StringComparison.Ordinal))
        {
            var before = text.AsSpan(0, at).TrimEnd(" \t\r\n");
            var colon = SkipBlanks(text, at + key.Length);
            if (before.Length > 0 && before[^1] is '{' or ',' && colon < to && text[colon] == ':')
            {
                return (at, SkipBlanks(text, colon + 1));
            }
        }

        return null;
    }
}
