using Newtonsoft.Json;

namespace Velka.Packer;

/// <summary>An effect that plays on a piece after it has been placed.</summary>
internal sealed class EffectDescription
{
    /// <summary>A template in rooms/effects.</summary>
    [JsonRequired]
    public string Template { get; init; } = "";

    /// <summary>The one variant that has it; all do by default.</summary>
    public string? Variant { get; init; }

    public float[]? At { get; init; }

    /// <summary>Attributes of the template's emitter to override, by module.</summary>
    public Dictionary<string, Dictionary<string, string>> Particles { get; init; } = [];
}
