using System.Text.Json;

namespace Velka.Engine.Text;

/// <summary>
/// A named look for labels: an outline and a shadow. Lengths are in ems, so they follow the font size.
/// </summary>
public sealed record TextMaterial
{
    /// <summary>The built-in resource that defines the materials, as a JSON object keyed by their names.</summary>
    public const string ResourcePath = "Fonts/materials";

    private static readonly Lazy<Dictionary<string, TextMaterial>> Known = new(LoadBuiltIn);

    public Color OutlineColor { get; init; }

    /// <summary>How far the outline reaches beyond the letters.</summary>
    public float OutlineWidth { get; init; }

    public Color ShadowColor { get; init; }

    /// <summary>How far below the letters, outline included, the shadow lies.</summary>
    public float ShadowDrop { get; init; }

    /// <summary>Names match ignoring case; null for one that is not defined.</summary>
    public static TextMaterial? Find(string name) => Known.Value.GetValueOrDefault(name);

    /// <summary>Reads definitions such as <c>{"Title": {"shadowColor": "#b84a3e", "shadowDrop": 0.07}}</c>.</summary>
    public static Dictionary<string, TextMaterial> Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        return document.RootElement.EnumerateObject().ToDictionary(
            entry => entry.Name,
            entry => entry.Value.EnumerateObject().Aggregate(new TextMaterial(), With),
            StringComparer.OrdinalIgnoreCase);
    }

    private static Dictionary<string, TextMaterial> LoadBuiltIn() =>
        Parse(BuiltInResources.Load<TextAsset>(ResourcePath)?.Text ?? "{}");

    private static TextMaterial With(TextMaterial material, JsonProperty setting) => setting.Name switch
    {
        "outlineColor" => material with { OutlineColor = Color.Parse(setting.Value.ToString()) },
        "outlineWidth" => material with { OutlineWidth = setting.Value.GetSingle() },
        "shadowColor" => material with { ShadowColor = Color.Parse(setting.Value.ToString()) },
        "shadowDrop" => material with { ShadowDrop = setting.Value.GetSingle() },
        _ => throw new FormatException($"A text material has no \"{setting.Name}\"."),
    };
}
