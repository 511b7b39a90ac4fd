using Newtonsoft.Json;

namespace Velka.Packer;

/// <summary>One node of a room.json. Points are on the drawing canvas, whose y points down.</summary>
internal sealed class NodeDescription
{
    public const string Old = "old";

    private static readonly string[] AllVariants = ["a", "b", "c"];

    [JsonRequired]
    public string Folder { get; init; } = "";

    [JsonRequired]
    public string Name { get; init; } = "";

    public NodeKind Kind { get; init; }

    public int Price { get; init; }

    public int Layer { get; init; }

    public string? After { get; init; }

    public float[]? Spot { get; init; }

    public float[]? Icon { get; init; }

    public Motion? Motion { get; init; }

    /// <summary>The spot while another node shows some variant, by "folder/variant".</summary>
    public Dictionary<string, float[]> SpotWith { get; init; } = [];

    public List<BoneDescription> Bones { get; init; } = [];

    public List<EffectDescription> Effects { get; init; } = [];

    [JsonIgnore]
    public IReadOnlyList<string> Variants => Kind == NodeKind.Clean ? [] : AllVariants;

    /// <summary>The folders of the nodes on whose variants its spot depends.</summary>
    [JsonIgnore]
    public IEnumerable<string> Parents => SpotWith.Keys.Select(item => item.Split('/')[0]).Distinct();
}
