namespace Velka.Config;

/// <summary>A local notification. The first four rows are scheduled.</summary>
public sealed class TablePushNotification : TableRow
{
    public string type = "";

    /// <summary>A text key.</summary>
    public string text = "";

    public int timeInDay;

    /// <summary>The delay until it fires.</summary>
    public int timeInSecond;
}
