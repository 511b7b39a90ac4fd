namespace TarvikSdk.Asset;

/// <summary>A folder of a shared library.</summary>
public class BaseFolderInfo
{
    public string Path { get; set; } = "";

    public bool InInitialPacket { get; set; }
}
