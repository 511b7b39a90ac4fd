namespace Velka.Config;

/// <summary>Names a card. No table of these is loaded.</summary>
public sealed class TableCardId : TableRow
{
    public string card = "";
}
