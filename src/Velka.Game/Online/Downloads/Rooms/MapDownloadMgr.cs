namespace Velka.Online;

/// <summary>Turns each tagged list of downloads into one progress value a frame.</summary>
public sealed class MapDownloadMgr : Manager<MapDownloadMgr>
{
    private readonly Dictionary<string, MapDownloadItem> DownloadTask = [];

    private Node ContentTr => field ??= new Node("Tasks", Node);

    /// <summary>Does nothing when the tag is in use.</summary>
    public void AddTask(string tag, List<DownloadInfo> tasks, Action<float>? onprogress)
    {
        if (!DownloadTask.ContainsKey(tag))
        {
            DownloadTask[tag] = new Node(tag, ContentTr).Add<MapDownloadItem>();
            DownloadTask[tag].AttachTask(tag, tasks, onprogress);
        }
    }

    public void RemoveTask(string tag)
    {
        if (DownloadTask.Remove(tag, out var item))
        {
            item.Enabled = false;
            item.Node.Destroy();
        }
    }

    public bool HaveTask() => DownloadTask.Count > 0;
}
