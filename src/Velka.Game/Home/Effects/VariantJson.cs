/*
 * Gives capture, saving and reading one shared serializer, so that values are compared in the same
 * form in which they are stored.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Home.Core;

/// <summary>The JSON form of overridden values: vectors as {"x", "y"}, curves and gradients round their text.</summary>
public static class VariantJson
{
    public static JsonSerializer Serializer { get; } = new()
    {
        ContractResolver = new CamelCasePropertyNamesContractResolver(),
        Converters =
        {
            new TextConverter<ParticleValue>("curve", ParticleValue.Parse),
            new TextConverter<ParticleColor>("gradient", ParticleColor.Parse),
        },
    };

    /// <summary>
    /// JToken.FromObject throws on null, hence the separate branch; it also makes two nulls equal
    /// in AreEqual.
    /// </summary>
    public static JToken Write(object? value) =>
        value is null ? JValue.CreateNull() : JToken.FromObject(value, Serializer);

    public static bool AreEqual(object? a, object? b) => JToken.DeepEquals(Write(a), Write(b));

    private sealed class TextConverter<T>(string member, Func<string, T> parse) : JsonConverter<T>
        where T : struct
    {
        /// <summary>
        /// The text from ToString must be readable by the parse function, or a saved value cannot
        /// be loaded again.
        /// </summary>
        public override void WriteJson(JsonWriter writer, T value, JsonSerializer serializer) =>
            new JObject { [member] = value.ToString() }.WriteTo(writer);

        /// <summary>
        /// A missing or null member throws JsonSerializationException, which
        /// VariantUtils.Deserialize logs.
        /// </summary>
        public override T ReadJson(
            JsonReader reader, Type type, T existing, bool hasExisting, JsonSerializer serializer) =>
            parse((string?)JObject.Load(reader)[member] ?? throw new JsonSerializationException($"No \"{member}\"."));
    }
}
