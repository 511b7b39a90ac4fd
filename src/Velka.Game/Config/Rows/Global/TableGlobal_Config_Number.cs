namespace Velka.Config;

/// <summary>A named number or text that tunes the game.</summary>
public class TableGlobal_Config_Number : TableRow
{
    public string key = "";
    public string value = "";

    /// <summary>A note for whoever edits the table.</summary>
    public string desc = "";
}
