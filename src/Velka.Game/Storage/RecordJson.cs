using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace TarvikSdk.Storage;

/// <summary>The JSON document of the save: one member for each record, holding that record's private fields.</summary>
internal static class RecordJson
{
    /// <summary>
    /// How deep a record's values may nest: far beyond the shape of any record, and short of the depth at which the
    /// serializer's reader gives up on the whole record.
    /// </summary>
    private const int MaxNesting = 32;

    private static readonly FieldResolver Resolver = new();

    public static string Write(IReadOnlyDictionary<string, StorageBase> records, NullValueHandling nulls) =>
        JsonConvert.SerializeObject(records, Settings(nulls));

    /// <summary>
    /// Fills the records that the document names, in place and without counting a change, and answers the paths of
    /// what could not be read. Each part stands alone: a record that is not an object keeps its values, and so does a
    /// field whose value does not fit it or nests too deep, while the rest is read.
    /// </summary>
    /// <exception cref="JsonException">The text is no JSON object.</exception>
    public static List<string> Fill(IReadOnlyDictionary<string, StorageBase> records, string json)
    {
        var document = Load(json);
        var unreadable = new List<string>();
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
        foreach (var (name, record) in records)
        {
            switch (document[name])
            {
                case null or { Type: JTokenType.Null }:
                    break;
                case JObject member:
                    unreadable.AddRange(CutTooDeep(member));
                    using (var reader = member.CreateReader())
                    {
                        serializer.Populate(reader, record);
                    }

                    record.OnFilled();
                    break;
                default:
                    unreadable.Add(name);
                    break;
            }
        }

        return unreadable;
    }

    /// <summary>The document as the save reads it, with its texts as they were written.</summary>
    /// <exception cref="JsonException">The text is no JSON object.</exception>
    public static JObject Load(string json)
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
    /// Takes out each member that holds a value nested deeper than <see cref="MaxNesting"/>, and answers their paths.
    /// It walks without recursion, so no depth of input can overflow the stack.
    /// </summary>
    private static List<string> CutTooDeep(JObject record)
    {
        var tooDeep = new HashSet<JProperty>();
        var pending = new Stack<(JToken Token, int Depth, JProperty? Member)>();
        pending.Push((record, 0, null));
        while (pending.TryPop(out var next))
        {
            if (next.Depth > MaxNesting && next.Member is { } member)
            {
                tooDeep.Add(member);
                continue;
            }

            foreach (var child in next.Token.Children())
            {
                pending.Push(child is JProperty property
                    ? (property.Value, next.Depth + 1, property)
                    : (child, next.Depth + 1, next.Member));
            }
        }

        // Paths first, while each member still has its place in the document.
        var paths = tooDeep.Select(member => member.Path).ToList();
        foreach (var member in tooDeep)
        {
            member.Remove();
        }

        return paths;
    }

    private static JsonSerializerSettings Settings(NullValueHandling nulls) => new()
    {
        ContractResolver = Resolver,
        NullValueHandling = nulls,

        // A text that happens to look like a date or a reference must come back as it was written.
        DateParseHandling = DateParseHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
    };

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
