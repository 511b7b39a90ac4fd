namespace Velka.Shell;

/// <summary>One asset of a cache, with the count of the <see cref="ResObject"/> holders that use it.</summary>
public sealed class AssetData
{
    public required string resKey;

    /// <summary>Null once the cache has dropped the record.</summary>
    public required object? asset;

    public int refCount;

    /// <summary>The game time at which the last holder let go; the cache frees the oldest first.</summary>
    public float lastUsingTime;
}
