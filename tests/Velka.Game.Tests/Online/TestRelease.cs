/*
 * Copies the shipped version file and one bundle into a temporary folder, under the same relative
 * paths, and changes one number in the bundle's table. The constructor then records the new hash
 * and writes the version file, so the release is consistent once built. Announce can later publish
 * another MD5 without touching the bundle. Dispose deletes the folder.
 */
using System.IO.Compression;
using Newtonsoft.Json.Linq;
using Velka.LocalServer;

namespace Velka.Game.Tests.Online;

/// <summary>A release for the resource server that differs from the shipped one only in the global numbers.</summary>
internal sealed class TestRelease : IDisposable
{
    public const string Bundle = "configs/global.ab";

    private const string Table = "global_config_number.json";

    private readonly string versionPath;
    private readonly string bundlePath;
    private readonly JObject version;

    public TestRelease(string key, int value)
    {
        var shipped = new ServerOptions("").ResourceFolder;
        var shippedVersion = Directory.GetFiles(shipped, "Version.*.txt", SearchOption.AllDirectories).Single();
        version = JObject.Parse(File.ReadAllText(shippedVersion));
        versionPath = Path.Combine(Folder, Path.GetRelativePath(shipped, shippedVersion));
        bundlePath = Path.Combine(Folder, FilePathTools.targetName, (string)version["Version"]!, Bundle);
        Directory.CreateDirectory(Path.GetDirectoryName(bundlePath)!);
        File.Copy(Path.Combine(shipped, Path.GetRelativePath(Folder, bundlePath)), bundlePath);

        ChangeNumber(key, value);
        var md5 = FileHost.Md5(File.ReadAllBytes(bundlePath));
        // Set only here, so a later Announce with a different MD5 leaves this hash as it is.
        Record["HashString"] = md5;
        Announce(md5);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("velka-release-").FullName;

    public long BundleSize => new FileInfo(bundlePath).Length;

    /// <summary>
    /// Finds the bundle in whichever group lists it. The token belongs to the version object, so
    /// changes to it are written out by Announce.
    /// </summary>
    private JToken Record => version.SelectToken($"ResGroups.*.AssetBundles['{Bundle}']")!;

    /// <summary>Writes the version file, with this as the changed bundle's MD5.</summary>
    public void Announce(string md5)
    {
        Record["Md5"] = md5;
        File.WriteAllText(versionPath, version.ToString());
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    private void ChangeNumber(string key, int value)
    {
        using var zip = ZipFile.Open(bundlePath, ZipArchiveMode.Update);
        using var table = zip.GetEntry(Table)!.Open();
        // The reader is left undisposed because disposing of it would close the entry's stream,
        // which is written to next.
        var rows = JArray.Parse(new StreamReader(table).ReadToEnd());
        rows.Single(row => (string?)row["key"] == key)["value"] = $"{value}";
        // Empties the entry first, or a shorter text would leave the old ending behind it.
        table.SetLength(0);
        using var writer = new StreamWriter(table);
        writer.Write(rows.ToString());
    }
}
