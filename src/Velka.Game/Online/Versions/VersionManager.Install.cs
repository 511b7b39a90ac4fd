namespace TarvikSdk.Asset;

public sealed partial class VersionManager
{
    private const string ExportedBuildKey = "InInitialPacketExported";
    private const string DiskFullText = "Oops, your phone storage is full, please clean up and try again.";

    private bool isFolderChecked;

    /// <summary>Whether the last export ran out of space, of which the player has then been told.</summary>
    public bool diskFullError { get; private set; }

    /// <summary>
    /// Whether the download folder holds no version file. What stands in its place and is none, such as a pipe or a
    /// link to a device, is moved aside first, so that the folder is then filled as at a first start.
    /// </summary>
    public bool IsFirstInstall() =>
        !PlainFile.ClearWay(LocalFilePath, "the version file", MostVersionFileBytes) || !File.Exists(LocalFilePath);

    /// <summary>Whether the download folder was filled by another build than this one, or by none.</summary>
    public bool IsNeedPatchVersionAfterOverLayInstall() =>
        LoadVersionFileInDownloadPath() is not { } local || local.UniqueID != ReadBuiltIn().UniqueID;

    public bool IsNeedCopyFilesToDownloadPath() =>
        LoadVersionFileInDownloadPath() is not { } local
        || BuiltInText is null
        || local.Version != ReadBuiltIn().Version;

    /// <summary>Whether every bundle that ships with the build is in the download folder: no window shows without.</summary>
    public bool HasShippedBundles() =>
        ShippedPaths().TrueForAll(path => FilePathTools.IsFileExists(FilePathTools.GetBundleName(path)));

    public void SaveInitialVersionFileToDownloadPath() => WriteLocalFile(BuiltInText ?? "");

    /// <summary>
    /// Copies the shipped bundles into the download folder. Once this build has done so, it copies only those that
    /// are missing or damaged: the loading steps need the tables before they come to check for downloads.
    /// </summary>
    public IEnumerator CheckInInitialPacketExport(bool forceExport)
    {
        diskFullError = false;
        var builtIn = ReadBuiltIn();
        var paths = ShippedPaths();
        if (!isFolderChecked)
        {
            isFolderChecked = true;
            var local = LoadVersionFileInDownloadPath();
            var folder = FilePathTools.downloadPath_Platform;
            yield return Task.Run(() => DeleteDamagedFiles(folder, local));
        }

        if (!forceExport && Prefs.GetString(ExportedBuildKey) == builtIn.UniqueID)
        {
            paths.RemoveAll(path => FilePathTools.IsFileExists(FilePathTools.GetBundleName(path)));
            if (paths.Count == 0)
            {
                yield break;
            }
        }

        RecordAsShipped(builtIn, paths.ConvertAll(FilePathTools.GetBundleName));

        var (complete, failed) = (false, false);
        DownloadManager.Instance.CopyBundleToDownloadFolder(
            FilePathTools.shippedAssetsPath_Platform,
            FilePathTools.downloadPath_Platform,
            paths,
            () => complete = true,
            OnError,
            clearDir: false);
        yield return Wait.Until(() => complete);

        if (failed)
        {
            Prefs.DeleteKey(ExportedBuildKey);
        }
        else
        {
            Prefs.SetString(ExportedBuildKey, builtIn.UniqueID ?? "");
        }

        void OnError(Exception error)
        {
            failed = true;
            if (!diskFullError && error.GetType() == typeof(IOException) && Utils.IsDiskFull(error))
            {
                diskFullError = true;
                EventManager.Instance.Trigger<ConfirmWindowEvent>().Data(new() { DescString = DiskFullText }).Trigger();
            }
        }
    }

    /// <summary>
    /// Deletes what an earlier build left that this one cannot use, then exports the shipped bundles.
    /// </summary>
    public IEnumerator PatchVersionAfterOverLayInstall()
    {
        if (IsFirstInstall())
        {
            SaveInitialVersionFileToDownloadPath();
        }
        else
        {
            var (old, current) = (LoadVersionFileInDownloadPath(), ReadBuiltIn());
            if (string.IsNullOrEmpty(old?.UniqueID))
            {
                TryFileWork(() => AssetUtils.Empty(new DirectoryInfo(FilePathTools.downloadPath_Platform)));
            }
            else if (old.UniqueID != current.UniqueID)
            {
                KeepMatchingBundles(old, current);
            }

            WriteLocalFile(current.ToJson());
        }

        yield return CheckInInitialPacketExport(forceExport: true);
    }

    private static List<string> ShippedPaths() => AssetConfigController.Instance.Groups
        .SelectMany(group => group.GetInInitialPacketPaths(true).Concat(group.GetInInitialPacketPaths(false)))
        .ToList();

    /// <summary>A bundle that is not what its record says is then exported or downloaded like any missing one.</summary>
    private static void DeleteDamagedFiles(string folder, VersionInfo? local)
    {
        TryFileWork(() => AtomicFile.DeleteLeftovers(folder, SearchOption.AllDirectories));
        foreach (var (name, bundle) in local?.ResGroups.Values.SelectMany(group => group.AssetBundles) ?? [])
        {
            if (FilePathTools.TryGetBundleLoadPath(name, out var file) && PlainFile.ClearWay(file, $"the bundle {name}")
                && bundle.Md5 is { Length: > 0 } && File.Exists(file) && !AssetUtils.HasMd5(file, bundle.Md5))
            {
                TryFileWork(() => File.Delete(file));
            }
        }
    }

    private static void KeepMatchingBundles(VersionInfo old, VersionInfo current)
    {
        foreach (var (groupName, group) in current.ResGroups)
        {
            var present = group.AssetBundles.Where(entry => FilePathTools.IsFileExists(entry.Key)).ToList();
            foreach (var (key, bundle) in present)
            {
                var file = FilePathTools.GetBundleLoadPath(key);
                var oldHash = old.GetAssetBundleHash(groupName, key);
                if (oldHash.Length == 0 ? AssetUtils.HasMd5(file, bundle.Md5) : oldHash == bundle.HashString)
                {
                    group.Refresh(key, bundle with { State = AssetState.ExistInDownLoad });
                }
                else
                {
                    TryFileWork(() => File.Delete(file));
                }
            }
        }
    }

    /// <summary>
    /// The local file may describe newer, downloaded copies of bundles that the shipped ones are about to replace.
    /// Left so, it would keep those bundles from being downloaded again.
    /// </summary>
    private void RecordAsShipped(VersionInfo builtIn, List<string> names)
    {
        if (LoadVersionFileInDownloadPath() is { } local)
        {
            names.RemoveAll(name => local.Find(name)?.HashString == builtIn.Find(name)?.HashString);
            if (names.Count > 0)
            {
                CopyRecords(builtIn, local, names);
                localVersionFile = local;
                SaveVersionFile();
            }
        }
    }

    /// <summary>A file that cannot be changed must not stop the loading: it stays as it was.</summary>
    private static void TryFileWork(Action work)
    {
        try
        {
            work();
        }
        catch (Exception error) when (FilePathTools.IsFileError(error))
        {
            DebugUtil.LogError(error);
        }
    }
}
