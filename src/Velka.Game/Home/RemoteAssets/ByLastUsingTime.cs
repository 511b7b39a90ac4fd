namespace Velka.Home;

/// <summary>The longest unused first. No two records are equal, so that a sorted set keeps them all.</summary>
public sealed class ByLastUsingTime : IComparer<AssetData>
{
    public int Compare(AssetData? x, AssetData? y) => x?.lastUsingTime > y?.lastUsingTime ? 1 : -1;
}
