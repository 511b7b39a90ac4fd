namespace Velka.Online;

/// <summary>Follows the download of a room. It is told exactly one of the three endings.</summary>
public interface DownloadingListener
{
    /// <summary>The version files could not be loaded, so nothing was downloaded.</summary>
    void OnDownloadVersionFileFailed();

    void OnDownloadResFailed();

    /// <summary>Every missing bundle has arrived, or none was missing.</summary>
    void OnDownloadFinished();

    /// <param name="rate">From 0 to 1.</param>
    void OnDownloading(float rate);
}
