namespace Velka.Online;

/// <summary>Whether a room's bundles are in the download folder.</summary>
public enum DownloadContentState
{
    None = -1,
    NeedDownload,
    Downloading,
    Downloaded,
}
