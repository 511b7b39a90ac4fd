namespace Velka.Config;

/// <summary>An ad placement's pacing. No table of these is loaded: the ad document holds that.</summary>
public sealed class TableConfigSettingAds : TableRow
{
    public int placeId;
    public string desc = "";
    public int showInterval;
    public int showAfterNewBee;
}
