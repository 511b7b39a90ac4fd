namespace TarvikSdk.Asset;

/// <summary>Helpers for resources that are shared with other products.</summary>
public static class CommonResUtils
{
    public static int GetRemoteResMapId(int localId) => localId;

    public static int GetLocalResMapId(int remoteId) => remoteId;

    /// <summary>Makes sure that a folder exists and is not empty, since an empty one gives no bundle.</summary>
    public static void AddPlaceholderFile(string path)
    {
        var file = Path.Combine(path, "placeholder.txt");
        if (!File.Exists(file))
        {
            AtomicFile.WriteText(file, "this is a placeholder_file for buildAssetBundles\n");
        }
    }
}
