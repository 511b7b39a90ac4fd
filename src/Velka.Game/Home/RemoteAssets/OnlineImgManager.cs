namespace Velka.Home;

/// <summary>
/// Loads pictures by URL, downloading each once in a run. Every load calls back exactly once.
/// </summary>
public sealed class OnlineImgManager : Singleton<OnlineImgManager>
{
    private const string Folder = "room_img";
    private const int InitialCapacity = 32;

    /// <summary>By URL, the path in the download folder of the file that holds its picture.</summary>
    private readonly Dictionary<string, string> _onlineImgs = new(InitialCapacity);

    public static Sprite? CreateSprite(Texture? texture) => PictureFiles.ToSprite(texture);

    public void LoadImage(string url, Action<bool, Texture?> callback, bool forceUpdateCache = false)
    {
        if (!forceUpdateCache && ReadLocal(url) is { } held)
        {
            callback(true, held);
            return;
        }

        DownloadImage(url, isStored =>
        {
            if (isStored)
            {
                LocalLoad(url, callback);
            }
            else
            {
                callback(false, null);
            }
        });
    }

    public void LoadImage(string url, Action<bool, Sprite?> callback, bool forceUpdateCache = false) =>
        LoadImage(url, (bool success, Texture? texture) => callback(success, CreateSprite(texture)), forceUpdateCache);

    /// <summary>Finds only what this run has downloaded.</summary>
    public void LocalLoad(string url, Action<bool, Texture?> callback)
    {
        var texture = ReadLocal(url);
        callback(texture is not null, texture);
    }

    /// <summary>The file is named after the URL's last segment, which must be a plain file name.</summary>
    public void DownloadImage(string url, Action<bool> callback)
    {
        var name = FilePathTools.GetFileName(url);
        if (name is "" or "." or ".." || name.IndexOfAny([.. Path.GetInvalidFileNameChars(), '\\', ':']) >= 0)
        {
            callback(false);
            return;
        }

        CustomDownloadSubsystem.Instance.Download(
            url, (_, reply) => callback(reply is not null && TryStore(url, $"{Folder}/{name}", reply.Data)));
    }

    private Texture? ReadLocal(string url) =>
        _onlineImgs.TryGetValue(url, out var path) && PictureFiles.Read(path) is { } bytes
            ? PictureFiles.Decode(url, bytes)
            : null;

    private bool TryStore(string url, string path, byte[] bytes)
    {
        try
        {
            AtomicFile.WriteBytes(FilePathTools.GetBundleLoadPath(path), bytes);
        }
        catch (Exception error) when (FilePathTools.IsFileError(error))
        {
            DebugUtil.LogError(error);
            return false;
        }

        // Other URLs that end in this name have just lost their picture. Some file systems ignore case.
        foreach (var (other, otherPath) in _onlineImgs)
        {
            if (otherPath.Equals(path, StringComparison.OrdinalIgnoreCase))
            {
                _onlineImgs.Remove(other);
            }
        }

        _onlineImgs[url] = path;
        return true;
    }
}
