namespace TarvikSdk.Asset;

/// <summary>One entry of a shared library's path file.</summary>
public class BaseVersionFileItem
{
    public string? batchName { get; set; }

    public string? sourcePath { get; set; }

    public string? targetPath { get; set; }

    public string? md5 { get; set; }

    public int versionCode { get; set; }
}
