using Newtonsoft.Json;

namespace Velka.Home;

// The path file and the downloads. On the server, each file has its MD5 beside it in a ".txt" of the same name.
public sealed partial class NewDecoAssetManager
{
    private static readonly string[] _allDynResPath = ["ui/remotedyn", "scene/remotedyn"];
    private static readonly JsonSerializerSettings Reading = new() { NullValueHandling = NullValueHandling.Ignore };

    private string _httpsHeadPath = "";

    private static string LocalPathFile => FilePathTools.GetBundleLoadPath(PathManager.dynPathFile);

    /// <summary>Brings the path file up to date and loads it.</summary>
    public void DownPathFile(Action<bool>? callback) => FetchMd5(PathManager.dynPathFile, callback, md5 =>
    {
        if (AssetUtils.HasMd5(LocalPathFile, md5))
        {
            Finish(true);
        }
        else
        {
            DownResources(PathManager.dynPathFile, md5, Finish);
        }

        void Finish(bool isCurrent)
        {
            var isLoaded = isCurrent && LocalLoadPathFile();
            callback?.Invoke(isLoaded);
        }
    });

    /// <summary>Adds the local path file's entries to <see cref="GlobalData.g_pathFile"/>.</summary>
    public bool LocalLoadPathFile()
    {
        try
        {
            // What is no plain file is moved aside, and the file fetched again at the next check.
            if (!PlainFile.ClearWay(LocalPathFile, "the path file") || PlainFile.TryReadText(LocalPathFile) is not { } text)
            {
                return false;
            }

            var entries = JsonConvert.DeserializeObject<Dictionary<string, ResProp?>>(text, Reading);
            foreach (var (key, entry) in entries ?? [])
            {
                if (entry is not null)
                {
                    GlobalData.g_pathFile.DicPathFile[key] = entry;
                }
            }

            return entries is not null;
        }
        catch (Exception error) when (FilePathTools.IsFileError(error) || error is JsonException)
        {
            DebugUtil.LogError(error);
            return false;
        }
    }

    /// <summary>Empty for a key that is not listed, or whose path could lead out of the download folder.</summary>
    public string GetFilePath(string? fileName) =>
        !string.IsNullOrEmpty(fileName)
        && GlobalData.g_pathFile.DicPathFile.GetValueOrDefault(fileName.ToLowerInvariant())?.path is { } path
        && IsSafe(path)
            ? path
            : "";

    /// <summary>Makes sure that the download folder holds a file.</summary>
    public void Download(string filePath, Action<bool>? callback)
    {
        if (!IsSafe(filePath))
        {
            callback?.Invoke(false);
        }
        else if (FilePathTools.IsFileExists(filePath))
        {
            callback?.Invoke(true);
        }
        else
        {
            FetchMd5(filePath, callback, md5 => DownResources(filePath, md5, callback));
        }
    }

    public void DownloadByKey(string resKey, Action<bool>? callback) => Download(GetFilePath(resKey), callback);

    public void DownResources(string filePath, string md5, Action<bool>? callback) =>
        DownloadManager.Instance.DownloadInSeconds(
            PathManager.dynSubPath, filePath, md5, info => callback?.Invoke(info.result == DownloadResult.Success));

    private static bool IsSafe(string path) =>
        FilePathTools.TryGetBundleLoadPath(path, out _) && !path.Split('/', '\\').Contains("..");

    private void FetchMd5(string filePath, Action<bool>? onFailure, Action<string> onMd5) =>
        CustomDownloadSubsystem.Instance.Download(
            $"{_httpsHeadPath}/{Path.ChangeExtension(filePath, ".txt")}",
            (_, reply) =>
            {
                if (reply is null)
                {
                    onFailure?.Invoke(false);
                }
                else
                {
                    onMd5(reply.DataAsText.Trim());
                }
            });

    /// <summary>A file that is present is never checked again, so each run starts without them.</summary>
    private void ClearDownloadDir()
    {
        try
        {
            foreach (var folder in _allDynResPath.Select(FilePathTools.GetBundleLoadPath).Where(Directory.Exists))
            {
                Directory.Delete(folder, recursive: true);
            }

            _allRes.Clear();
        }
        catch (Exception error) when (FilePathTools.IsFileError(error))
        {
            DebugUtil.LogError(error);
        }
    }
}
