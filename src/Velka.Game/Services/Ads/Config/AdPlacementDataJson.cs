namespace Velka.Services;

/// <summary>A row of the ad document that sets up one placement for the groups that it lists.</summary>
public abstract class AdPlacementDataJson
{
    public int id;

    /// <summary>A placement name of <see cref="ConstDefine"/>.</summary>
    public string placeId = "";

    public int[] platformGroup = [];
    public int[] userGroup = [];
}
