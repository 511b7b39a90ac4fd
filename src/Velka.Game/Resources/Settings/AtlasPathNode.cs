namespace TarvikSdk.Asset;

/// <summary>The asset paths of an atlas in high and in low resolution.</summary>
public sealed class AtlasPathNode
{
    public string AtlasName { get; set; } = "";

    public string HdPath { get; set; } = "";

    public string SdPath { get; set; } = "";
}
