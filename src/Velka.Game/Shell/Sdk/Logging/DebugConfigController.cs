/*
 * Holds debug settings loaded from a settings asset on the first access to Instance and then kept;
 * MaxEnergy starts at 5.
 */
using Newtonsoft.Json;

namespace TarvikSdk;

/// <summary>The SDK's debug settings.</summary>
public sealed class DebugConfigController
{
    public const string DebugConfigControllerPath = "Settings/DebugConfigController";

    public static DebugConfigController Instance =>
        field ??= SettingsAsset.Load<DebugConfigController>(DebugConfigControllerPath);

    [JsonProperty("_maxEnergy")]
    public int MaxEnergy { get; set; } = 5;
}
