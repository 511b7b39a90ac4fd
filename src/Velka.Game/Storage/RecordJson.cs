using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Unicode;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;
using JsonReaderOptions = System.Text.Json.JsonReaderOptions;
using JsonTokenType = System.Text.Json.JsonTokenType;
using StrictJsonException = System.Text.Json.JsonException;
using Utf8JsonReader = System.Text.Json.Utf8JsonReader;

namespace TarvikSdk.Storage;

/// <summary>The JSON document of the save: one member for each record, holding that record's private fields.</summary>
internal static class RecordJson
{
    /// <summary>
    /// How deep a record's values may nest: far beyond the shape of any record, and short of the depth at which the
    /// serializer's reader gives up on the whole record.
    /// </summary>
    private const int MaxNesting = 32;

    /// <summary>
    /// The longest text, or name of a member, that a record keeps: far beyond any id, name or key that the game, a
    /// server or a service gives it. Longer ones came of damage, and would make the save too large to write.
    /// </summary>
    private const int MostTextLength = 1024;

    /// <summary>The strict reader of a whole document, at any depth: it builds nothing and uses no recursion.</summary>
    private static readonly JsonReaderOptions StrictOptions = new() { MaxDepth = int.MaxValue };

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private static ReadOnlySpan<byte> Blanks => " \t\r\n"u8;

    private static readonly FieldResolver Resolver = new();

    public static string Write(IReadOnlyDictionary<string, StorageBase> records, NullValueHandling nulls) =>
        JsonConvert.SerializeObject(records, Settings(nulls));

    /// <summary>
    /// Fills the records that the document names, in place and without counting a change, and answers the paths of
    /// what could not be read. Each part stands alone: a record that is not an object keeps its values, and so does a
    /// field whose value does not fit it or nests too deep, while the rest is read.
    /// </summary>
    /// <exception cref="JsonException">The text is no JSON object.</exception>
    public static List<string> Fill(IReadOnlyDictionary<string, StorageBase> records, string json) =>
        Fill(records, Encoding.UTF8.GetBytes(json), out _);

    /// <summary>
    /// Fills the records from the document's UTF-8 bytes, as <see cref="Fill(IReadOnlyDictionary{string, StorageBase},
    /// string)"/> does, and tells whether any value was cut or dropped on the way in, since it was too long to keep.
    /// </summary>
    /// <exception cref="JsonException">The bytes hold no JSON object, nor any record whole.</exception>
    public static List<string> Fill(IReadOnlyDictionary<string, StorageBase> records, byte[] utf8, out bool isCut)
    {
        var unreadable = new List<string>();
        var fields = records.ToDictionary(
            record => record.Key,
            record => (IReadOnlyList<string>)[.. ((JsonObjectContract)Resolver.ResolveContract(record.Value.GetType()))
                .Properties.Select(property => property.PropertyName!)]);
        var document = Load(utf8, fields, unreadable);
        var settings = Settings(NullValueHandling.Ignore);
        settings.Error = (_, error) =>
        {
            // Left unhandled, it would be raised again for each enclosing object and end the record's reading.
            if (!error.ErrorContext.Handled)
            {
                unreadable.Add(error.ErrorContext.Path ?? "");
                error.ErrorContext.Handled = true;
            }
        };
        var serializer = JsonSerializer.Create(settings);
        isCut = false;
        foreach (var (name, record) in records)
        {
            switch (document[name])
            {
                case null or { Type: JTokenType.Null }:
                    break;
                case JObject:
                    unreadable.AddRange(CutTooDeep(document, name));
                    isCut |= CutTooLong(document, name, unreadable);
                    using (var reader = document[name]!.CreateReader())
                    {
                        serializer.Populate(reader, record);
                    }

                    isCut |= record.OnFilled();
                    break;
                default:
                    unreadable.Add(name);
                    break;
            }
        }

        return unreadable;
    }

    /// <summary>The document as the save reads it, with its texts as they were written.</summary>
    /// <exception cref="JsonException">The text is no JSON object, nor holds any of the records.</exception>
    public static JObject Load(string json, IReadOnlyCollection<string> names, List<string> unreadable) =>
        Load(Encoding.UTF8.GetBytes(json), names.ToDictionary(name => name, _ => (IReadOnlyList<string>)[]), unreadable);

    /// <summary>
    /// The document of the bytes. Where they are no whole JSON object, such as where a damaged block of the cipher
    /// garbled a text or closed the document early, it holds each of the named records that stands whole in them as
    /// the save writes it, and what can still be read of the others; the paths of what was lost, or the name of a
    /// record that was not whole, are added to <paramref name="unreadable"/>. Of a record whose end is not where the
    /// document goes on, nothing is read.
    /// </summary>
    /// <param name="records">The records to read, each with the names of its fields in the order they are written.</param>
    /// <exception cref="JsonException">The bytes are no JSON object, nor hold any of the records.</exception>
    private static JObject Load(
        byte[] utf8, IReadOnlyDictionary<string, IReadOnlyList<string>> records, List<string> unreadable)
    {
        var bytes = utf8.AsSpan();
        if (bytes.StartsWith(ByteOrderMark))
        {
            bytes = bytes[ByteOrderMark.Length..];
        }

        if (IsWholeObject(bytes))
        {
            return LoadText(Encoding.UTF8.GetString(bytes));
        }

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

    /// <summary>
    /// Reads the value that the text begins with as the save's own reader does. Where the reader breaks off, the
    /// value keeps what was read of it: each container still open with the members read whole, less a plain value
    /// just before the break, which the damage may have cut short. Answers where the reading ended, and the paths of
    /// the outermost and innermost containers left open at a break, or null where it did not break.
    /// </summary>
    private static (JToken? Value, int End, List<string>? Breaks) ReadLeniently(string text, int from, List<int> lines)
    {
        // The reader counts lines and places in them from where it starts.
        var found = lines.BinarySearch(from + 1);
        var firstLine = found >= 0 ? found : ~found;
        int Place(int line, int place) =>
            Math.Min((line <= 1 ? from : lines[Math.Min(firstLine + line - 2, lines.Count - 1)]) + place, text.Length);

        using var reader = new JsonTextReader(new StringReader(text, from))
        {
            DateParseHandling = DateParseHandling.None,
            MaxDepth = null,
        };
        // Each container joins the one it is in only once it is closed, or at the break: a value with members that
        // joins a container is first checked not to be that container's root, which walks up through every container
        // it is in, and a text of containers nested in one another would cost the square of its length.
        var open = new Stack<(JContainer Container, string? Name)>();
        (JToken? root, string? name) = (null, null);
        void Join(JToken token, string? underName)
        {
            switch (open.TryPeek(out var parent) ? parent.Container : null)
            {
                case null:
                    root = token;
                    break;
                case JObject members:
                    members[underName!] = token;
                    break;
                case var items:
                    items.Add(token);
                    break;
            }
        }

        try
        {
            do
            {
                if (!reader.Read())
                {
                    throw new JsonReaderException("The value is cut short.");
                }

                switch (reader.TokenType)
                {
                    case JsonToken.PropertyName:
                        name = (string)reader.Value!;
                        break;
                    case JsonToken.Comment:
                        break;
                    case JsonToken.EndObject or JsonToken.EndArray:
                        var (closed, closedName) = open.Pop();
                        Join(closed, closedName);
                        break;
                    case JsonToken.StartObject:
                        open.Push((new JObject(), name));
                        break;
                    case JsonToken.StartArray:
                        open.Push((new JArray(), name));
                        break;
                    default:
                        Join(new JValue(reader.Value), name);
                        break;
                }
            }
            while (open.Count > 0);

            return (root, Place(reader.LineNumber, reader.LinePosition), null);
        }
        catch (JsonReaderException)
        {
            var end = Place(reader.LineNumber, reader.LinePosition);
            if (open.TryPeek(out var innermost) && innermost.Container.Last is { } last
                && (last is JValue || last is JProperty { Value: JValue }))
            {
                last.Remove();
            }

            // Innermost first.
            var left = open.Select(container => container.Container).ToList();
            while (open.TryPop(out var container))
            {
                Join(container.Container, container.Name);
            }

            // The outermost and the innermost: a path's text grows with its depth, and so would all of theirs.
            List<string> breaks = left.Count > 2 ? [left[^1].Path, left[^2].Path, left[0].Path]
                : [.. left.Select(container => container.Path)];
            return (root, end, breaks);
        }
    }

    /// <summary>Where each line of the text begins, after the first, as the save's own reader counts lines.</summary>
    private static List<int> LineStarts(string text)
    {
        var lines = new List<int>();
        for (var at = text.AsSpan().IndexOfAny('\r', '\n'); at >= 0 && at < text.Length;
            at = text.AsSpan(at + 1).IndexOfAny('\r', '\n') is var next and >= 0 ? at + 1 + next : -1)
        {
            if (text[at] == '\n' || at + 1 == text.Length || text[at + 1] != '\n')
            {
                lines.Add(at + 1);
            }
        }

        return lines;
    }

    /// <summary>
    /// Takes out of a record read in part each member whose name or text holds what the save never writes: a
    /// character that was no valid UTF-8, or a raw control character. Answers their paths.
    /// </summary>
    private static List<string> Scrub(JObject document, string name)
    {
        var record = (JObject)document[name]!;
        var damaged = new List<(JToken Token, Spot Told)>();
        var pending = new Stack<(JToken Token, Spot At)>([(record, new Spot(record.Path))]);
        while (pending.TryPop(out var next))
        {
            if (next.Token is JProperty { Name: var memberName } && IsGarbled(memberName))
            {
                // Told by the object it is in: its own name is what cannot be read.
                damaged.Add((next.Token, next.At.Outer!));
                continue;
            }

            if (next.Token is JValue { Type: JTokenType.String, Value: string text } && IsGarbled(text))
            {
                damaged.Add((next.Token.Parent is JProperty member ? member : next.Token, next.At));
                continue;
            }

            foreach (var child in Inside(next.Token, next.At))
            {
                pending.Push(child);
            }
        }

        var paths = Told(damaged.Select(damage => damage.Told));
        LeaveOut(document, name, damaged.Select(damage => damage.Token));
        return paths;
    }

    /// <summary>
    /// The tokens that the token holds, in order, each with its place: a member's value stands where the member does.
    /// </summary>
    private static IEnumerable<(JToken Token, Spot At)> Inside(JToken token, Spot at) => token switch
    {
        JProperty member => [(member.Value, at)],
        JObject members => members.Properties().Select(member => ((JToken)member, at.Member(member.Name))),
        JContainer items => items.Children().Select((item, index) => (item, at.Item(index))),
        _ => [],
    };

    /// <summary>
    /// The texts of the places, less each one cut short that was told already: those stand for every place under
    /// them, which a text of containers nested in one another or with a long name would have told once for each.
    /// </summary>
    private static List<string> Told(IEnumerable<Spot> spots)
    {
        var cut = new HashSet<string>(StringComparer.Ordinal);
        return [.. spots.Where(spot => !spot.IsCut || cut.Add(spot.Text)).Select(spot => spot.Text)];
    }

    private static bool IsGarbled(string text) =>
        text.AsSpan().IndexOfAnyInRange('\0', '\x1F') >= 0 || text.Contains('\uFFFD', StringComparison.Ordinal);

    /// <summary>
    /// Whether the bytes are one JSON object and nothing after it but blanks, as the save writes it: valid UTF-8, and
    /// no raw control character in a text. The save's own reader passes over all of that, and a garbled text or an
    /// early close with it.
    /// </summary>
    private static bool IsWholeObject(ReadOnlySpan<byte> bytes)
    {
        if (!Utf8.IsValid(bytes))
        {
            return false;
        }

        try
        {
            var reader = new Utf8JsonReader(bytes, StrictOptions);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return false;
            }

            reader.Skip();
            return !reader.Read();
        }
        catch (StrictJsonException)
        {
            return false;
        }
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

    private static int SkipBlanks(string text, int at) =>
        text.AsSpan(at).IndexOfAnyExcept(" \t\r\n") is var offset and >= 0 ? at + offset : text.Length;

    private static JObject LoadText(string json)
    {
        // Not through the serializer, which takes a document that is cut short for a complete one. Loading builds no
        // recursion, so it needs no depth limit, which would throw every record away for one deep value.
        using var text = new JsonTextReader(new StringReader(json))
        {
            DateParseHandling = DateParseHandling.None,
            MaxDepth = null,
        };
        return JObject.Load(text);
    }

    /// <summary>
    /// Cuts each text of the record longer than <see cref="MostTextLength"/>, and takes out each member whose name is,
    /// adding its path to <paramref name="unreadable"/>; answers whether it did either. It walks without recursion.
    /// </summary>
    private static bool CutTooLong(JObject document, string name, List<string> unreadable)
    {
        var record = (JObject)document[name]!;
        var (isCut, tooLong) = (false, new List<(JProperty Member, Spot At)>());
        var pending = new Stack<(JToken Token, Spot At)>([(record, new Spot(record.Path))]);
        while (pending.TryPop(out var next))
        {
            if (next.Token is JProperty { Name.Length: > MostTextLength } member)
            {
                tooLong.Add((member, next.At));
                continue;
            }

            if (next.Token is JValue { Type: JTokenType.String, Value: string { Length: > MostTextLength } text } value)
            {
                value.Value = StorageBase.Bounded(text, MostTextLength);
                isCut = true;
            }

            foreach (var child in Inside(next.Token, next.At))
            {
                pending.Push(child);
            }
        }

        unreadable.AddRange(Told(tooLong.Select(member => member.At)));
        LeaveOut(document, name, tooLong.Select(member => member.Member));

        return isCut || tooLong.Count > 0;
    }

    /// <summary>
    /// Takes out each member that holds a value nested deeper than <see cref="MaxNesting"/>, and answers their paths.
    /// It walks without recursion, so no depth of input can overflow the stack.
    /// </summary>
    private static List<string> CutTooDeep(JObject document, string name)
    {
        var record = (JObject)document[name]!;
        var tooDeep = new Dictionary<JProperty, Spot>();
        var pending = new Stack<(JToken Token, Spot At, int Depth, JProperty? Member, Spot? MemberAt)>();
        pending.Push((record, new Spot(record.Path), 0, null, null));
        while (pending.TryPop(out var next))
        {
            if (next.Depth > MaxNesting && next.Member is { } member)
            {
                tooDeep.TryAdd(member, next.MemberAt!);
                continue;
            }

            foreach (var (child, at) in Inside(next.Token, next.At))
            {
                pending.Push(child is JProperty property
                    ? (property.Value, at, next.Depth + 1, property, at)
                    : (child, at, next.Depth + 1, next.Member, next.MemberAt));
            }
        }

        // Paths first, while each member still has its place in the document.
        var paths = Told(tooDeep.Values);
        LeaveOut(document, name, tooDeep.Keys);
        return paths;
    }

    /// <summary>
    /// Puts in the place of the document's record a copy of it without the tokens given, if there are any: taken out
    /// one by one, each would be looked for from the start of the container it is in, and many taken out of one long
    /// array or object would cost the square of its length. Each container of the copy joins the one it is in once
    /// it is whole, as in the lenient reading, and no recursion is used.
    /// </summary>
    private static void LeaveOut(JObject document, string name, IEnumerable<JToken> tokens)
    {
        var leftOut = new HashSet<JToken>(tokens, ReferenceEqualityComparer.Instance);
        if (leftOut.Count == 0)
        {
            return;
        }

        var copy = new JObject();
        var open = new Stack<(JContainer Copy, string? Name, IEnumerator<JToken> Left)>();
        open.Push((copy, null, document[name]!.Children().GetEnumerator()));
        while (open.TryPeek(out var container))
        {
            if (!container.Left.MoveNext())
            {
                open.Pop();
                if (open.TryPeek(out var outer))
                {
                    Join(outer.Copy, container.Name, container.Copy);
                }

                continue;
            }

            var next = container.Left.Current;
            if (leftOut.Contains(next))
            {
                continue;
            }

            var (memberName, value) = next is JProperty member ? (member.Name, member.Value) : (null, next);
            if (value is JContainer inner)
            {
                JContainer innerCopy = inner switch
                {
                    JObject => new JObject(),
                    JConstructor { Name: var constructor } => new JConstructor(constructor!),
                    _ => new JArray(),
                };
                open.Push((innerCopy, memberName, inner.Children().GetEnumerator()));
            }
            else
            {
                Join(container.Copy, memberName, value.DeepClone());
            }
        }

        document[name] = copy;

        static void Join(JContainer container, string? memberName, JToken token)
        {
            if (container is JObject members)
            {
                members[memberName!] = token;
            }
            else
            {
                container.Add(token);
            }
        }
    }

    private static JsonSerializerSettings Settings(NullValueHandling nulls) => new()
    {
        ContractResolver = Resolver,
        NullValueHandling = nulls,

        // A text that happens to look like a date or a reference must come back as it was written.
        DateParseHandling = DateParseHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
    };

    /// <summary>
    /// Where a token stands in the document, told as the serializer tells a path, though no longer than
    /// <see cref="MostTextLength"/>. Its text is made only where it is told, from the text of the place it is in, so
    /// that telling many places deep in a value, under a long name or far into an array costs no more than telling
    /// each of them once: a token's own path would be made anew from the document's top, and would look for each
    /// container's place in the one it is in.
    /// </summary>
    private sealed class Spot
    {
        private readonly string? name;
        private readonly int index;
        private string? text;
        private bool isCut;

        /// <summary>The place of a value whose path is known.</summary>
        public Spot(string path) => Tell(path);

        private Spot(Spot outer, string? name, int index) => (Outer, this.name, this.index) = (outer, name, index);

        /// <summary>The place that this one is in; null at the value whose path is known.</summary>
        public Spot? Outer { get; }

        public string Text
        {
            get
            {
                if (text is null)
                {
                    // From the outermost place not told yet inwards, without recursion.
                    var untold = new Stack<Spot>();
                    for (var spot = this; spot.text is null; spot = spot.Outer!)
                    {
                        untold.Push(spot);
                    }

                    while (untold.TryPop(out var spot))
                    {
                        spot.TellIn(spot.Outer!);
                    }
                }

                return text!;
            }
        }

        /// <summary>Whether the text, which this makes first, is cut short.</summary>
        public bool IsCut => Text is not null && isCut;

        /// <summary>The place of a member of the object at this place.</summary>
        public Spot Member(string memberName) => new(this, memberName, -1);

        /// <summary>The place of an item of the array at this place.</summary>
        public Spot Item(int itemIndex) => new(this, null, itemIndex);

        private void TellIn(Spot outer)
        {
            if (outer.isCut)
            {
                (text, isCut) = (outer.text, true);
                return;
            }

            // A name as the serializer writes it into a path: in brackets and quotes where it has to be.
            var step = name is null ? $"[{index.ToString(CultureInfo.InvariantCulture)}]"
                : new JObject { [name] = null }.Properties().First().Path;
            Tell(outer.text!.Length == 0 || step.StartsWith('[') ? outer.text + step : $"{outer.text}.{step}");
        }

        private void Tell(string path) =>
            (text, isCut) = (StorageBase.Bounded(path, MostTextLength), path.Length > MostTextLength);
    }

    /// <summary>Reads a text from a place in it on, without copying it.</summary>
    private sealed class StringReader(string text, int at = 0) : TextReader
    {
        public override int Peek() => at < text.Length ? text[at] : -1;

        public override int Read() => at < text.Length ? text[at++] : -1;

        public override int Read(char[] buffer, int index, int count)
        {
            var length = Math.Min(count, text.Length - at);
            text.CopyTo(at, buffer, index, length);
            at += length;
            return length;
        }
    }

    private sealed class FieldResolver : DefaultContractResolver
    {
        protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization) =>
        [
            .. type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic)
                .OrderBy(field => field.MetadataToken)
                .Select(CreateFieldProperty),
        ];

        private JsonProperty CreateFieldProperty(FieldInfo field)
        {
            var property = CreateProperty(field, MemberSerialization.Fields);
            property.Writable = true;
            if (field.IsInitOnly)
            {
                // Nested records and containers are filled, never replaced: other objects hold on to them. A value of
                // another shape, which would replace one, is then told as unreadable rather than passed over.
                property.ValueProvider = new FilledInPlace(property.ValueProvider!);
            }

            return property;
        }
    }

    private sealed class FilledInPlace(IValueProvider field) : IValueProvider
    {
        public object? GetValue(object target) => field.GetValue(target);

        public void SetValue(object target, object? value) =>
            throw new JsonSerializationException("A nested record or container is only filled in place.");
    }
}
