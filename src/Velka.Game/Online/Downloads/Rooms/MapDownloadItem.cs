/*
 * MapDownloadMgr creates the item on a node of its own and hands it the list through AttachTask.
 * Each Update then passes progress to the callback, until the item has itself removed by its tag.
 */
namespace Velka.Online;

/// <summary>Reports the mean progress of some downloads until all have ended, and then empties their list.</summary>
public sealed class MapDownloadItem : Script
{
    private string _taskTag = "";
    private List<DownloadInfo> taskList = [];
    private Action<float>? _progressCallback;

    public void AttachTask(string tag, List<DownloadInfo> tasks, Action<float>? callback) =>
        (_taskTag, taskList, _progressCallback) = (tag, tasks, callback);

    public void RefreshProgress(float progress) => Faults.Guard(() => _progressCallback?.Invoke(progress));

    protected override void Update()
    {
        // Average throws on an empty list, which is what the item holds before AttachTask.
        if (taskList.Count == 0)
        {
            return;
        }

        RefreshProgress(taskList.Average(task => task.currProgress));
        if (taskList.TrueForAll(task => task.isFinished))
        {
            MapDownloadMgr.Instance.RemoveTask(_taskTag);
            taskList.Clear();
        }
    }
}
