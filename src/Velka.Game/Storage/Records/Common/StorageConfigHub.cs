/*
 * Holds one module's values, each written through the base's Set; StorageCommon keeps these
 * records in its ConfigHub map, whose fill step drops whole entries and leaves the values inside a
 * kept record alone.
 */
namespace TarvikSdk.Storage;

/// <summary>What is known of one configuration module's cached copy.</summary>
public sealed class StorageConfigHub : StorageBase
{
    private string module = "";
    private int versionIOS;
    private int versionAndroid;
    private int userGroup;
    private long createTime;
    private long duration;

    public string Module { get => module; set => Set(ref module, value); }
    public int VersionIOS { get => versionIOS; set => Set(ref versionIOS, value); }
    public int VersionAndroid { get => versionAndroid; set => Set(ref versionAndroid, value); }
    public int UserGroup { get => userGroup; set => Set(ref userGroup, value); }
    /// <summary>
    /// Independent of Duration: assigning one leaves the other as it was, so changing both takes
    /// two assignments.
    /// </summary>
    public long CreateTime { get => createTime; set => Set(ref createTime, value); }
    public long Duration { get => duration; set => Set(ref duration, value); }
}
