namespace TarvikSdk.Asset;

public sealed partial class DownloadManager
{
    /// <summary>The entries, file name to MD5, whose file is missing from the download folder or differs.</summary>
    public Dictionary<string, string> FiterUpdateFiles(IReadOnlyDictionary<string, string> srcDict) => srcDict
        .Where(file =>
            !FilePathTools.TryGetBundleLoadPath(file.Key, out var path) || !AssetUtils.HasMd5(path, file.Value))
        .ToDictionary();

    /// <summary>Copies bundles side by side in the background.</summary>
    /// <param name="sourceFolderName">The folder to copy from.</param>
    /// <param name="desFolderName">The folder to copy to.</param>
    /// <param name="fileNames">The bundles' paths, without ".ab".</param>
    /// <param name="onComplete">Called once every copy has ended, well or not; at once when there is none.</param>
    /// <param name="onError">Called for each copy that failed.</param>
    /// <param name="clearDir">Empty the destination first.</param>
    public void CopyBundleToDownloadFolder(
        string sourceFolderName,
        string desFolderName,
        IEnumerable<string> fileNames,
        Action? onComplete,
        Action<Exception>? onError = null,
        bool clearDir = false)
    {
        if (clearDir && Directory.Exists(desFolderName))
        {
            AssetUtils.Empty(new DirectoryInfo(desFolderName));
        }

        var names = fileNames.Select(name => name + FilePathTools.BundleExtension).ToList();

        // Here, not on the copies' threads, where two could find the same folder in their way.
        names.ForEach(name => FilePathTools.MakeWayFor($"{desFolderName}/{name}", isFolder: false));
        var copies = names
            .Select(name =>
                Task.Run(() => FilePathTools.CopyFile($"{sourceFolderName}/{name}", $"{desFolderName}/{name}")))
            .ToList();
        StartRoutine(AwaitCopies());

        IEnumerator AwaitCopies()
        {
            if (copies.Count > 0)
            {
                yield return null;
                yield return Task.WhenAll(copies);
            }

            foreach (var error in copies.Select(copy => copy.Exception?.InnerException).OfType<Exception>())
            {
                Faults.Guard(() => onError?.Invoke(error));
            }

            onComplete?.Invoke();
        }
    }
}
