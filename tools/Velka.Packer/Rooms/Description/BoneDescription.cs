using Newtonsoft.Json;

namespace Velka.Packer;

/// <summary>A part of a variant that is drawn in a file of its own and sways about a joint.</summary>
internal sealed class BoneDescription
{
    /// <summary>The file's name: the variant, a hyphen and anything.</summary>
    [JsonRequired]
    public string Picture { get; init; } = "";

    [JsonRequired]
    public float[] Joint { get; init; } = [];

    /// <summary>Degrees to either side; a negative swing starts clockwise.</summary>
    public float Swing { get; init; } = 6;

    /// <summary>How often it sways to and fro in one round of the idle clip.</summary>
    public int Beats { get; init; } = 1;

    public bool Behind { get; init; }

    [JsonIgnore]
    public string Variant => Picture.Split('-')[0];
}
