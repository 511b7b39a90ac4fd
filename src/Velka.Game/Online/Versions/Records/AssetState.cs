namespace TarvikSdk.Asset;

/// <summary>Whether the repair after an upgrade found a bundle's file current and kept it.</summary>
public enum AssetState
{
    NotExist,
    ExistInDownLoad,
}
