namespace Velka.Config;

/// <summary>
/// A designed deal: each tableau pile with its number of face-up cards, the stock and the foundations.
/// </summary>
public sealed class TableEditLevel : TableRow
{
    public int levelId;
    public int[] desk0 = [];
    public int facecardnum0;
    public int[] desk1 = [];
    public int facecardnum1;
    public int[] desk2 = [];
    public int facecardnum2;
    public int[] desk3 = [];
    public int facecardnum3;
    public int[] desk4 = [];
    public int facecardnum4;
    public int[] desk5 = [];
    public int facecardnum5;
    public int[] desk6 = [];
    public int facecardnum6;
    public int[] close = [];
    public int[] final1 = [];
    public int[] final2 = [];
    public int[] final3 = [];
    public int[] final4 = [];
}
