namespace Velka.Config;

/// <summary>A row that serves the players of one platform group and one commercial user group.</summary>
public abstract class GroupedTableRow : TableRow
{
    public int platform;
    public int userGroup;
}
