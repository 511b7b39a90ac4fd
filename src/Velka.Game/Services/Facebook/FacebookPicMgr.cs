using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Velka.Services;

/// <summary>Fetches profile pictures by Facebook id, and keeps them in memory and on disk.</summary>
public sealed class FacebookPicMgr : Manager<FacebookPicMgr>
{
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(20);

    private readonly Dictionary<string, Texture> mFacebookPicCacheDict = [];

    public string PictureHost { get; set; } =
        SettingsAsset.Load<FacebookSettings>("Settings/FacebookSettings").PictureHost;

    public string path => App.DataFolder + "/ImageCache/";

    /// <summary>Whether pictures are kept on disk: not while the folder cannot be made.</summary>
    private bool HasDiskCache { get; set; }

    /// <summary>Makes the disk cache's folder, clearing its way. Without it, pictures are kept in memory only.</summary>
    public void Init()
    {
        try
        {
            FilePathTools.CreateFolder(path);
            HasDiskCache = true;
        }
        catch (Exception error) when (FilePathTools.IsFileError(error))
        {
            HasDiskCache = false;
            DebugUtil.LogWarning("Profile pictures are kept in memory only: {0}", error.Message);
        }
    }

    /// <summary>A picture that is on disk but not in memory is delivered twice: that copy, and the fresh one.</summary>
    public void GetFacebookPic(string? fbId, Action<string?, Texture?>? callback)
    {
        Init();
        if (fbId is null or "" or "0")
        {
            callback?.Invoke(fbId, null);
        }
        else if (mFacebookPicCacheDict.TryGetValue(fbId, out var cached))
        {
            callback?.Invoke(fbId, cached);
        }
        else
        {
            if (callback is not null && HasDiskCache && PlainFile.ClearWay(FileOf(fbId), "a profile picture")
                && File.Exists(FileOf(fbId)))
            {
                var file = FileOf(fbId);
                StartRoutine(Decode(Task.Run(() => PlainFile.TryReadAll(file)), picture => callback(fbId, picture)));
            }

            Download(fbId, picture => callback?.Invoke(fbId, picture));
        }
    }

    public void SaveLocalImage(Texture texture, string fbId)
    {
        try
        {
            AtomicFile.WriteBytes(FileOf(fbId), texture.EncodePng());
        }
        catch (Exception error) when (FilePathTools.IsFileError(error))
        {
            DebugUtil.LogWarning("A profile picture could not be kept: {0}", error.Message);
        }
    }

    private static IEnumerator Decode(Task<byte[]?> file, Action<Texture> decoded)
    {
        yield return file;
        if (file.IsCompletedSuccessfully && file.Result is { } bytes && Texture.FromEncoded(bytes) is { } picture)
        {
            decoded(picture);
        }
    }

    private static async Task<byte[]?> Fetch(Uri address)
    {
        using var timeout = new CancellationTokenSource(RequestTimeout, WallClock.Provider);
        return await Http.Client.GetByteArrayAsync(address, timeout.Token).ConfigureAwait(false);
    }

    private string FileOf(string fbId) => path + BinaryPrimitives
        .ReadInt32LittleEndian(SHA256.HashData(Encoding.UTF8.GetBytes(fbId)))
        .ToString(CultureInfo.InvariantCulture);

    private void Download(string fbId, Action<Texture> downloaded)
    {
        // No escaping keeps these two from meaning a folder.
        if (PictureHost == "" || fbId is "." or "..")
        {
            return;
        }

        var fbAvatarUrl = $"{PictureHost}/{Uri.EscapeDataString(fbId)}/picture?width=84&height=84&type=normal";
        StartRoutine(Decode(Fetch(new Uri(fbAvatarUrl)), picture =>
        {
            SaveLocalImage(picture, fbId);
            mFacebookPicCacheDict[fbId] = picture;
            downloaded(picture);
        }));
    }
}
