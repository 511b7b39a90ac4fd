namespace Velka.Features;

/// <summary>Holds the server's first announcement that is meant for this player, and fetches its picture.</summary>
public sealed class NewEventModel : Manager<NewEventModel>
{
    private static readonly TimeSpan PictureTimeout = TimeSpan.FromMinutes(1);

    private Texture? picture;
    private string? pictureUrl;

    public Announcement? Data { get; private set; }

    /// <summary>When the popup last closed in this run.</summary>
    public long LastPopWindowTime { get; set; }

    /// <summary>The held notice's picture; null until it has arrived.</summary>
    public Texture? wwwImage => pictureUrl == Data?.ImgUrl ? picture : null;

    /// <summary>Whether a picture is being downloaded.</summary>
    public bool OmLoadImage { get; private set; }

    public void GetUpdateInfo() =>
        APIManager.Instance.Send<CListAnnouncements, SListAnnouncements>(new CListAnnouncements(), Choose, null);

    /// <summary>Whether the held notice may show now.</summary>
    public bool GetOpenState() => Data is not null && MayShow(Data);

    /// <summary>Downloads the held notice's picture, and again if another notice takes its place meanwhile.</summary>
    public IEnumerator LoadImage()
    {
        if (OmLoadImage)
        {
            yield break;
        }

        OmLoadImage = true;
        string? tried = null;
        while (Data is not null && wwwImage is null && Data.ImgUrl != tried)
        {
            tried = Data.ImgUrl;
            var download = Download(tried);
            yield return download;
            picture?.Release();
            (pictureUrl, picture) = (tried, download.Result is { } file ? Texture.FromEncoded(file) : null);
        }

        OmLoadImage = false;
    }

    /// <summary>The message in the player's language, else in English, else the notice's default.</summary>
    public string GetCustomizeMsg() =>
        Data?.LocaleMsgInfos.GetValueOrDefault(LocalizationManager.Instance.GetCurrentLocale())
        ?? Data?.LocaleMsgInfos.GetValueOrDefault(LocalizationManager.DefaultLocale)
        ?? Data?.MsgText
        ?? "";

    private static async Task<byte[]?> Download(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            return null;
        }

        try
        {
            using var timeout = Http.TimeLimit(PictureTimeout);
            return await Http.Client.GetByteArrayAsync(address, timeout.Token).ConfigureAwait(false);
        }
        catch (Exception error) when (error is HttpRequestException or IOException or OperationCanceledException)
        {
            return null;
        }
    }

    private void Choose(SListAnnouncements reply)
    {
        Data = reply.Announcement.FirstOrDefault(MayShow);
        StartRoutine(LoadImage());
    }

    private bool MayShow(Announcement notice) =>
        CommonUtils.IsLevelUnlocked(GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.renew_pop_level))
        && (long)APIManager.Instance.GetServerTime()
            >= LastPopWindowTime + ((long)notice.CdSeconds * TimeSpan.MillisecondsPerSecond)
        && PlayerCondition.Matches(notice.PlayerCondition);
}
