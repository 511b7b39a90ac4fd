namespace TarvikSdk.Storage;

/// <summary>A collection inside a save record, which counts its own changes.</summary>
internal interface IStorageContainer
{
    void Clear();
}
