/*
 * Reads the built-in JSON text on the first use of Instance and keeps it as a map from plug-in key
 * to typed record. Loading follows the RecordKinds table, which gives the class for each key.
 * UsePlugin takes the presence of a record as the switch, and GetPluginConfig gives its settings.
 * SaveToResourceJson writes the same JSON form to the data folder.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vantle;

/// <summary>Knows from the built-in configuration which outside services exist, and how each is set up.</summary>
public sealed class PluginsInfoManager
{
    private const string ResourceName = "PluginsConfig";

    /// <summary>
    /// The abstract PluginsInfoBase cannot be created from JSON, so a key needs a row here with its
    /// concrete class; entries under other keys are dropped without an error.
    /// </summary>
    private static readonly (string Key, Type Record)[] RecordKinds =
    [
        (Constants.Admob, typeof(AdmobConfigInfo)),
        (Constants.Adjust, typeof(AdjustConfigInfo)),
        (Constants.AdColony, typeof(AdColonyConfigInfo)),
        (Constants.Audience, typeof(AudienceConfigInfo)),
        (Constants.FireBase, typeof(FirebaseConfigInfo)),
        (Constants.FaceBook, typeof(FacebookConfigInfo)),
        (Constants.Chartboost, typeof(ChartboostConfigInfo)),
        (Constants.IronSource, typeof(IronSourceConfigInfo)),
        (Constants.EngineVendorAds, typeof(EngineVendorAdsConfigInfo)),
        (Constants.OneSignal, typeof(OneSignalConfigInfo)),
        (Constants.AppLovin, typeof(AppLovinConfigInfo)),
        (Constants.MAX, typeof(MAXConfigInfo)),
        (Constants.Tapjoy, typeof(TapjoyConfigInfo)),
        (Constants.APT, typeof(APTPluginInfo)),
    ];

    private static PluginsInfoManager? instance;

    /// <summary>
    /// Without a configuration the map starts empty, so UsePlugin answers false and does not fail.
    /// </summary>
    private PluginsInfoManager() => m_ConfigInfo = LoadPluginConfig(autoDecrypt: true) ?? new PluginConfigInfo();

    public static PluginsInfoManager Instance => instance ??= new PluginsInfoManager();

    public PluginConfigInfo m_ConfigInfo { get; }

    /// <summary>Null when the build carries no configuration.</summary>
    public static PluginConfigInfo? LoadPluginConfig(bool autoDecrypt)
    {
        if (BuiltInResources.Load<TextAsset>(ResourceName)?.Text is not { } text)
        {
            return null;
        }

        var config = new PluginConfigInfo();
        var document = JObject.Parse(autoDecrypt ? EncryptDecrypt.Decrypt(text) ?? "" : text);
        // The property is named after the field, as the serializer writes it, so renaming m_Map
        // changes the format that is read.
        var records = document[nameof(config.m_Map)] as JObject;
        foreach (var (key, kind) in RecordKinds)
        {
            // A missing or null entry gives no record, and so the plug-in counts as not in use.
            if (records?[key]?.ToObject(kind) is PluginsInfoBase record)
            {
                config.m_Map[key] = record;
            }
        }

        return config;
    }

    /// <summary>Writes a configuration to the data folder, enciphered as the build carries it.</summary>
    public static void SaveToResourceJson(PluginConfigInfo info)
    {
        var folder = Path.Combine(App.DataFolder, "Resources");
        FilePathTools.CreateFolder(folder);
        AtomicFile.WriteText(
            Path.Combine(folder, ResourceName + ".txt"),
            EncryptDecrypt.Encrypt(JsonConvert.SerializeObject(info)) ?? "");
    }

    public bool UsePlugin(string pluginName) => m_ConfigInfo.m_Map.ContainsKey(pluginName);

    /// <summary>
    /// Null for a missing key, and also for a record that is not a T.
    /// </summary>
    public T? GetPluginConfig<T>(string pluginName)
        where T : PluginsInfoBase => m_ConfigInfo.m_Map.GetValueOrDefault(pluginName) as T;
}
