namespace Gameplay;

/// <summary>Times downloads, in whole seconds of game time.</summary>
public sealed class DownloadRecorder : GlobalSystem<DownloadRecorder>
{
    private readonly Dictionary<string, int> startDownloadTime = [];

    private static int Now => (int)GameTime.Now;

    public void Start(string key) => startDownloadTime[key] = Now;

    public int GetDownloadTime(string key) => Now - startDownloadTime.GetValueOrDefault(key, Now);

    /// <summary>Answers the time taken and forgets the key.</summary>
    public int End(string key) => startDownloadTime.Remove(key, out var start) ? Now - start : 0;
}
