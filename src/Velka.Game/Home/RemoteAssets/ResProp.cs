namespace Gameplay;

/// <summary>An entry of a table of resource paths.</summary>
public sealed class ResProp
{
    public string BatchName = "";
    public string path = "";
}
