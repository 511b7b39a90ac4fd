using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace TarvikSdk.Storage;

/// <summary>The JSON document of the save: one member for each record, holding that record's private fields.</summary>
internal static class RecordJson
{
    private static readonly FieldResolver Resolver = new();

    public static string Write(IReadOnlyDictionary<string, StorageBase> records, NullValueHandling nulls) =>
        JsonConvert.SerializeObject(records, Settings(nulls));

    /// <summary>Fills the records that the document names, in place and without counting a change.</summary>
    public static void Fill(IReadOnlyDictionary<string, StorageBase> records, string json)
    {
        // Not through the serializer, which takes a document that is cut short for a complete one.
        using var text = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
        var document = JObject.Load(text);
        var serializer = JsonSerializer.Create(Settings(NullValueHandling.Ignore));
        foreach (var (name, record) in records)
        {
            if (document[name] is { Type: not JTokenType.Null } member)
            {
                using var reader = member.CreateReader();
                serializer.Populate(reader, record);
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

            // Nested records and containers are filled, never replaced: other objects hold on to them.
            property.Writable = !field.IsInitOnly;
            return property;
        }
    }
}
