namespace Velka.Config;

/// <summary>A row that is known by its "id" column.</summary>
public abstract class TableRow : TableBase
{
    public int id;

    public sealed override int GetID() => id;
}
