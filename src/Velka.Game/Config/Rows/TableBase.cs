namespace Velka.Config;

/// <summary>
/// A row of a configuration table. A row's fields are named exactly like the members of its JSON object, and nothing
/// writes them after loading.
/// </summary>
public class TableBase
{
    public virtual int GetID() => 0;
}
