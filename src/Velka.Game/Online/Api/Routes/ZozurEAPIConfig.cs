namespace TarvikSdk.Network.API;

/// <summary>The game's own set. It has no routes; it registers the milestones that BI forwards.</summary>
public sealed class ZozurEAPIConfig : APIConfig
{
    private const string TokensPath = "Settings/AttributionTokens";

    private static bool isLoaded;

    public static new void Load()
    {
        if (isLoaded)
        {
            return;
        }

        isLoaded = true;
        foreach (var (milestone, token) in SettingsAsset.Load<Dictionary<string, string>>(TokensPath))
        {
            BIManager.Instance.AddThirdPartyTrackingConfig(
                milestone, new ThirdPartyTrackingConfig(milestone, enableAdjust: true, enableFirebase: true, token));
        }
    }
}
