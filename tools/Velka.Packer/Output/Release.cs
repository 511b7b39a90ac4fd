/*
 * Zips and enciphers the grouped assets in the constructor, one bundle to each name, and keeps the
 * results in memory. Write then describes them in a version file and brings the output folder, and
 * the server folder if there is one, into line with them. Assets without a group go into the
 * built-in resources together with the version file and the configurations. ContentPacker creates
 * a release only when no problem was reported, and the code here counts on that.
 */
using System.Text;
using Newtonsoft.Json;

namespace Velka.Packer;

/// <summary>The packed assets as bundles, with the version file and the settings that describe them.</summary>
internal sealed class Release
{
    private readonly PackOptions options;
    private readonly PackSettings settings;
    private readonly IReadOnlyList<PackedAsset> assets;
    private readonly List<BundleFile> bundles;

    public Release(PackContext context)
    {
        (options, settings, assets) = (context.Options, context.Settings, context.Assets);
        // AsOrdered keeps the bundles in asset order although they are zipped in parallel; the
        // version's UniqueID is a digest of that sequence and would otherwise vary between runs.
        bundles =
        [
            .. assets.Where(asset => asset.Group is not null).GroupBy(asset => asset.BundleName).ToList()
                .AsParallel().AsOrdered().Select(Zip),
        ];
    }

    public void Write()
    {
        var versionFile = DescribeVersion().ToJson();
        // Withheld bundles are left out of the output folder but still appear in the version file
        // and the group configuration.
        var shipped = bundles.Where(IsShipped).ToDictionary(
            bundle => $"{FilePathTools.targetName}/{bundle.Name}", bundle => bundle.Bytes);
        // Added to the same dictionary so that Mirror writes it with the bundles and does not take
        // it for a leftover.
        shipped[BuiltInResources.FileName] = ZipBuiltInResources(versionFile);
        Mirror(shipped, options.OutputFolder);

        if (options.ServerFolder is not null)
        {
            var platform = Path.Combine(options.ServerFolder, FilePathTools.targetName);
            // The server folder gets every bundle, the withheld ones included, under a folder
            // named after the root version.
            var all = bundles.ToDictionary(each => each.Name, each => each.Bytes);
            Mirror(all, Path.Combine(platform, settings.RootVersion));
            // Comes after the bundles it lists, so if writing them throws, the previous version
            // file stays in place.
            WriteIfChanged(
                Path.Combine(platform, VersionManager.GetRemoteVersionFileName(settings.VersionCode)),
                Encoding.UTF8.GetBytes(versionFile));
        }
    }

    /// <summary>Makes the folder hold these bundles and no others.</summary>
    private static void Mirror(Dictionary<string, byte[]> files, string folder)
    {
        Directory.CreateDirectory(folder);
        var pattern = "*" + FilePathTools.BundleExtension;
        foreach (var file in Directory.GetFiles(folder, pattern, SearchOption.AllDirectories))
        {
            // Keys join folder and name with "/", so the relative path is normalised before it is
            // looked up; without that, a separator of another kind would make a current bundle
            // look stale.
            if (!files.ContainsKey(FilePathTools.NormalizePath(Path.GetRelativePath(folder, file))))
            {
                File.Delete(file);
            }
        }

        Parallel.ForEach(files, file => WriteIfChanged(Path.Combine(folder, file.Key), file.Value));
    }

    /// <summary>A file that keeps its time is not copied again by the build.</summary>
    private static void WriteIfChanged(string path, byte[] bytes)
    {
        // Compares the whole content, not just the length, as a bundle can change without changing
        // size.
        if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        {
            AtomicFile.WriteBytes(path, bytes);
        }
    }

    private static (string, byte[]) Json(string path, object value) =>
        (path + ".json", Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(value)));

    private bool IsShipped(BundleFile bundle) => !options.Withheld.Contains(bundle.Name);

    private BundleFile Zip(IGrouping<string, PackedAsset> bundle)
    {
        var zip = BundleWriter.Write(
            bundle.Key, bundle.Select(asset => (FilePathTools.GetFileName(asset.FileName), asset.Bytes)));
        var bytes = BundleCipher.Encipher(zip, settings.BundleSecret);
        // Both hashes are taken after enciphering, so they describe the bytes as they are written
        // to disk, not the zip inside.
        var record = new AssetBundleInfo(
            bundle.Key, [], Digest.Of(bytes), AssetUtils.FormatMD5(AssetUtils.CreateMD5(bytes)));
        // The first asset speaks for the bundle. Its group is not null because the constructor
        // drops assets without one, and AssetPathCheck reports bundles whose assets disagree.
        return new BundleFile(bundle.Key, bundle.First().Folder, bundle.First().Group!, bytes, record);
    }

    private byte[] ZipBuiltInResources(string versionFile)
    {
        // Both asset configurations are given the same groups, so they are described once.
        var config = DescribeGroups();
        return BundleWriter.Write(
            BuiltInResources.FileName,
            [
                .. assets.Where(asset => asset.Group is null).Select(asset => (asset.FileName, asset.Bytes)),
                (VersionManager.BuiltInVersionPath + ".txt", Encoding.UTF8.GetBytes(versionFile)),
                Json(AssetConfigController.AssetConfigPath, config),
                Json(AssetConfigPrototype.AssetConfigPath, new AssetConfigPrototype { Groups = config.Groups }),
                Json(AtlasConfigController.AtlasConfigPath, DescribeAtlases()),
            ]);
    }

    private VersionInfo DescribeVersion()
    {
        var version = new VersionInfo
        {
            Version = settings.RootVersion,
            EngineVersion = App.Version,
            UniqueID = Digest.Of(
                [settings.RootVersion, .. bundles.Select(each => $"{each.Name} {each.Record.HashString}")]),
        };
        // Every known group is added, even one without bundles, and this must come before the
        // bundles are filed under their groups below.
        foreach (var name in AssetBundleEnum.GroupNames.Values)
        {
            version.Add(
                name, new() { Version = settings.RootVersion, UpdateWholeGroup = settings.WholeGroups.Contains(name) });
        }

        bundles.ForEach(bundle => version.ResGroups[bundle.Group].Add(bundle.Name, bundle.Record));
        return version;
    }

    private AssetConfigController DescribeGroups() => new()
    {
        RootVersion = settings.RootVersion,
        IOSRootVersion = settings.RootVersion,
        VersionCode = settings.VersionCode,
        IOSVersionCode = settings.VersionCode,
        UseAssetBundle = true,
        EnhancedEncryptionSecret = settings.BundleSecret,
        Groups = [.. AssetBundleEnum.GroupNames.Values.Select(DescribeGroup)],
    };

    /// <summary>
    /// The index is the group's position in GroupNames.Values, so reordering those names renumbers
    /// the groups.
    /// </summary>
    private BundleGroup DescribeGroup(string name, int index) => new()
    {
        GroupName = name,
        GroupIndex = index,
        Version = settings.RootVersion,
        UpdateWholeAB = settings.WholeGroups.Contains(name),
        Paths =
        [
            .. bundles.Where(bundle => bundle.Group == name)
                .Select(bundle => new BundleState { Path = bundle.Folder, InInitialPacket = IsShipped(bundle) }),
        ],
    };

    private AtlasConfigController DescribeAtlases()
    {
        var config = new AtlasConfigController();
        // Only atlases that are in a bundle are listed; one without a group is packed into the
        // built-in resources but gets no node here.
        foreach (var atlas in assets.Where(asset => asset is { Extension: AssetKinds.AtlasExtension, Group: not null }))
        {
            var file = FilePathTools.GetAssetEditorPath(atlas.Path + AtlasConfigController.Extension);
            config.AddAtlasPathNode(FilePathTools.GetFileName(file), file);
        }

        return config;
    }

    private sealed record BundleFile(string Name, string Folder, string Group, byte[] Bytes, AssetBundleInfo Record);
}
