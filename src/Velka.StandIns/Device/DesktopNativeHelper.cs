/*
 * Answers the game's questions about the device from .NET's own runtime information. Facts is
 * filled once, when the helper is constructed, and that reads and may write the stored device id,
 * so Prefs must be open by then. Call maps the method names of the phone's helper to these facts,
 * the version and the clipboard.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Velka.StandIns;

/// <summary>Takes the place of the phone's native helper, and answers nothing for what a desktop lacks.</summary>
public sealed class DesktopNativeHelper : INativeHelper
{
    /// <summary>
    /// Renaming this key would give an existing player a new id, and with it another guest account.
    /// </summary>
    private const string DeviceIdKey = "DesktopDeviceId";
    /// <summary>
    /// Counted in hexadecimal digits, not bytes: 32 digits carry 128 random bits.
    /// </summary>
    private const int DeviceIdLength = 32;
    /// <summary>
    /// Memory of 8 GiB is thus given as 8192.
    /// </summary>
    private const int BytesPerMegabyte = 1024 * 1024;

    /// <summary>
    /// Each piece but the last must end in a space, or two pairs run together where the pieces
    /// join. A code listed twice would make ToDictionary throw, and the class could not be used.
    /// </summary>
    private static readonly Dictionary<string, string> Languages = (
        "af=Afrikaans ar=Arabic eu=Basque be=Belarusian bg=Bulgarian ca=Catalan zh=Chinese cs=Czech da=Danish "
        + "nl=Dutch en=English et=Estonian fo=Faroese fi=Finnish fr=French de=German el=Greek he=Hebrew "
        + "hu=Hungarian is=Icelandic id=Indonesian it=Italian ja=Japanese ko=Korean lv=Latvian lt=Lithuanian "
        + "no=Norwegian nb=Norwegian nn=Norwegian pl=Polish pt=Portuguese ro=Romanian ru=Russian sr=SerboCroatian "
        + "hr=SerboCroatian sk=Slovak sl=Slovenian es=Spanish sv=Swedish th=Thai tr=Turkish uk=Ukrainian "
        + "vi=Vietnamese zh-Hans=ChineseSimplified zh-Hant=ChineseTraditional")
        .Split(' ')
        .Select(pair => pair.Split('='))
        .ToDictionary(pair => pair[0], pair => pair[1]);

    public DeviceFacts Facts { get; } = new()
    {
        UniqueId = StoredDeviceId(),
        OperatingSystem = RuntimeInformation.OSDescription,
        Language = LanguageOf(CultureInfo.CurrentUICulture),
        Model = "Desktop",
        Processor = RuntimeInformation.ProcessArchitecture.ToString(),
        MemoryMegabytes = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte),
    };

    /// <summary>
    /// An unknown name gives null instead of an exception. For "copy", the first argument must be a
    /// string, which is also the result.
    /// </summary>
    public object? Call(string method, params object[] args) => method switch
    {
        "getVersionName" => App.Version,
        "getVersionCode" => VersionCode(Version.Parse(App.Version)),
        "getDeviceType" => "desktop",
        "getDeviceId" => Facts.UniqueId,
        "copy" => App.Clipboard = (string)args[0],
        "paste" => App.Clipboard,
        _ => null,
    };

    /// <summary>1.2.3 gives 10203.</summary>
    private static int VersionCode(Version version) => (version.Major * 100 + version.Minor) * 100 + version.Build;

    // A guest logs in with this id alone, so it is random and says nothing about the machine.
    private static string StoredDeviceId()
    {
        // An empty string counts as no id. The first run stores a new one, and later runs read it
        // back.
        if (Prefs.GetString(DeviceIdKey) == "")
        {
            Prefs.SetString(DeviceIdKey, RandomNumberGenerator.GetHexString(DeviceIdLength, lowercase: true));
        }

        return Prefs.GetString(DeviceIdKey);
    }

    /// <summary>
    /// Tries the most specific name first and then climbs to the parents: de-AT is not listed, so
    /// its parent de gives German. The invariant culture has an empty name and is its own parent,
    /// so without the first test an unlisted language would recurse without end.
    /// </summary>
    private static string LanguageOf(CultureInfo culture) =>
        culture.Name == "" ? "Unknown" : Languages.GetValueOrDefault(culture.Name) ?? LanguageOf(culture.Parent);
}
