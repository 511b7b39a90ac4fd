namespace Velka.Services;

/// <summary>The platform group of the players whom the server puts into one of its own groups.</summary>
public sealed class ServerUserGroupDataJson
{
    public int userGroup;
    public int platformGroup;
}
