using System.Globalization;
using System.Numerics;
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
internal static partial class RecordJson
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

    private static readonly WholeNumberConverter WholeNumbers = new();

    /// <summary>Of a member given twice, which damage alone makes, the first is read, as of a record given twice.</summary>
    private static readonly JsonLoadSettings FirstOfEachMember =
        new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Ignore };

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
    /// <param name="blocks">
    /// Whether the bytes are the save's deciphered text, of which a damaged block of the cipher garbles the whole
    /// block and changes bits of the next, and whether its text held characters that were damaged.
    /// </param>
    /// <param name="changesNext">
    /// Of a text that read whole, whether the damage of a garbled block, by its number in the cipher, is known to have
    /// changed bits of the next one.
    /// </param>
    /// <param name="unknownBytes">
    /// Of a text with damaged characters, where the bytes of the cipher stand that hold their bits, as runs of places.
    /// </param>
    public static List<string> Fill(IReadOnlyDictionary<string, StorageBase> records, byte[] utf8, out bool isCut,
        CipherBlocks blocks = CipherBlocks.None, Func<int, bool>? changesNext = null,
        IReadOnlyList<(int Start, int End)>? unknownBytes = null)
    {
        var unreadable = new List<string>();
        var fields = records.ToDictionary(
            record => record.Key,
            record => (IReadOnlyList<string>)[.. ((JsonObjectContract)Resolver.ResolveContract(record.Value.GetType()))
                .Properties.Select(property => property.PropertyName!)]);
        var document = Load(utf8, fields, unreadable, blocks, changesNext, unknownBytes);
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

                    if (unreadable.Any(path => path == name || path.StartsWith(name + ".", StringComparison.Ordinal)))
                    {
                        unreadable.AddRange(MendReadInPart((JObject)document[name]!, record));
                    }

                    isCut |= record.OnFilled();
                    break;
                default:
                    unreadable.Add(name);
                    break;
            }
        }

        // A path can be told by more than one reading of the same damage.
        return [.. unreadable.Distinct()];
    }

    /// <summary>The document as the save reads it, with its texts as they were written.</summary>
    /// <exception cref="JsonException">The text is no JSON object, nor holds any of the records.</exception>
    public static JObject Load(string json, IReadOnlyCollection<string> names, List<string> unreadable) =>
        Load(Encoding.UTF8.GetBytes(json), names.ToDictionary(name => name, _ => (IReadOnlyList<string>)[]), unreadable);

    /// <summary>
    /// The document of the bytes. Where they are no whole JSON object, such as where a damaged block of the cipher
    /// garbled a text or closed the document early, or where the save's own reader refuses a value of it, it holds
    /// each of the named records that stands whole in them as the save writes it, and what can still be read of the
    /// others; the paths of what was lost, or the name of a record that was not whole, are added to
    /// <paramref name="unreadable"/>. So is the name of a record that the document gives twice, or leaves out, empty
    /// or null: the save always writes every record, once, and never empty.
    /// </summary>
    /// <param name="records">The records to read, each with the names of its fields in the order they are written.</param>
    /// <exception cref="JsonException">The bytes are no JSON object, nor hold any of the records.</exception>
    private static JObject Load(byte[] utf8, IReadOnlyDictionary<string, IReadOnlyList<string>> records,
        List<string> unreadable, CipherBlocks blocks = CipherBlocks.None, Func<int, bool>? changesNext = null,
        IReadOnlyList<(int Start, int End)>? unknownBytes = null)
    {
        var bytes = utf8.AsSpan();
        var blocksFrom = 0;
        if (bytes.StartsWith(ByteOrderMark))
        {
            bytes = bytes[ByteOrderMark.Length..];
            blocksFrom = ByteOrderMark.Length;
        }

        JObject? document = null;
        if (IsWholeObject(bytes, [.. records.Keys]))
        {
            try
            {
                document = LoadText(Encoding.UTF8.GetString(bytes));
                unreadable.AddRange(DuplicateMembers(bytes, record: null));
            }
            catch (JsonException)
            {
                // A value that the strict reader takes and the save's own does not, such as a number of more digits
                // than it reads, would cost every record: read record by record, it costs only itself.
            }
        }

        document ??= LoadPastDamage(bytes, records, unreadable, GarbledBlocks(bytes, blocksFrom, blocks, changesNext, unknownBytes));
        foreach (var name in records.Keys.Where(name => !IsThere(document, name)
            && !unreadable.Any(path => path == name || path.StartsWith(name + ".", StringComparison.Ordinal))))
        {
            unreadable.Add(name);
        }

        // Of a document that holds none of the records, as an empty one, nothing of the save can be read.
        if (!records.Keys.Any(name => document[name] is JObject))
        {
            throw new JsonReaderException("The document holds none of the records.");
        }

        return document;

        static bool IsThere(JObject document, string name) => document[name] is JObject { Count: > 0 };
    }

    /// <summary>
    /// The paths of the fields of the records that hold a member given twice in one object, which the save never
    /// writes: of the record's own members, the member's; of a member's, the field's. Of each, the first is read.
    /// </summary>
    /// <param name="record">The record whose object the bytes are; null where they are the whole document.</param>
    private static List<string> DuplicateMembers(ReadOnlySpan<byte> bytes, string? record)
    {
        var found = new List<string>();
        var told = new HashSet<string>(StringComparer.Ordinal);
        var open = new Stack<HashSet<string>?>();
        var fieldDepth = record is null ? 2 : 1;
        var (recordName, fieldName) = (record ?? "", "");
        var reader = new Utf8JsonReader(bytes, StrictOptions);
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    open.Push(new HashSet<string>(StringComparer.Ordinal));
                    break;
                case JsonTokenType.StartArray:
                    open.Push(null);
                    break;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    open.Pop();
                    break;
                case JsonTokenType.PropertyName:
                    var name = reader.GetString()!;
                    (recordName, fieldName) = open.Count == fieldDepth - 1 ? (name, fieldName)
                        : open.Count == fieldDepth ? (recordName, name) : (recordName, fieldName);
                    if (!open.Peek()!.Add(name) && open.Count >= fieldDepth
                        && StorageBase.Bounded($"{recordName}.{fieldName}", MostTextLength) is var path && told.Add(path))
                    {
                        found.Add(path);
                    }

                    break;
            }
        }

        return found;
    }

    /// <summary>
    /// Whether the bytes are one JSON object and nothing after it but blanks, as the save writes it: valid UTF-8, no
    /// raw control character in a text, and none of the named records given twice. The save's own reader passes over
    /// all of that, and a garbled text or an early close with it, and of a member given twice it keeps the last.
    /// </summary>
    private static bool IsWholeObject(ReadOnlySpan<byte> bytes, IReadOnlyList<string> names)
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

            var seen = new bool[names.Count];
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                for (var index = 0; index < names.Count; index++)
                {
                    if (reader.ValueTextEquals(names[index]))
                    {
                        if (seen[index])
                        {
                            return false;
                        }

                        seen[index] = true;
                    }
                }

                reader.Read();
                reader.Skip();
            }

            return !reader.Read();
        }
        catch (StrictJsonException)
        {
            return false;
        }
    }

    private static JObject LoadText(string json)
    {
        // Not through the serializer, which takes a document that is cut short for a complete one. Loading builds no
        // recursion, so it needs no depth limit, which would throw every record away for one deep value.
        using var text = new JsonTextReader(new StringReader(json))
        {
            DateParseHandling = DateParseHandling.None,
            MaxDepth = null,
        };
        return JObject.Load(text, FirstOfEachMember);
    }

    private static JsonSerializerSettings Settings(NullValueHandling nulls) => new()
    {
        ContractResolver = Resolver,
        NullValueHandling = nulls,
        Converters = [WholeNumbers],

        // A text that happens to look like a date or a reference must come back as it was written.
        DateParseHandling = DateParseHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
    };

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

    /// <summary>
    /// Reads a whole number only from a whole number: the save never writes one with a fraction or an exponent, and
    /// the document's values would give it rounded.
    /// </summary>
    private sealed class WholeNumberConverter : JsonConverter
    {
        private static readonly HashSet<Type> Types =
            [typeof(int), typeof(long), typeof(uint), typeof(ulong), typeof(short), typeof(ushort), typeof(byte)];

        public override bool CanWrite => false;

        public override bool CanConvert(Type objectType) =>
            Types.Contains(Nullable.GetUnderlyingType(objectType) ?? objectType);

        public override object? ReadJson(
            JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
        {
            if (reader.TokenType == JsonToken.Float)
            {
                throw new JsonSerializationException($"{reader.Value} is no whole number.");
            }

            var type = Nullable.GetUnderlyingType(objectType) ?? objectType;
            return reader.Value switch
            {
                null when type != objectType => null,
                BigInteger big => Convert.ChangeType((decimal)big, type, CultureInfo.InvariantCulture),
                IConvertible value => Convert.ChangeType(value, type, CultureInfo.InvariantCulture),
                _ => throw new JsonSerializationException("A whole number is missing."),
            };
        }

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
            throw new NotSupportedException();
    }

    private sealed class FilledInPlace(IValueProvider field) : IValueProvider
    {
        public object? GetValue(object target) => field.GetValue(target);

        public void SetValue(object target, object? value) =>
            throw new JsonSerializationException("A nested record or container is only filled in place.");
    }
}
