namespace Gameplay;

/// <summary>Holds the program's one table of resource paths.</summary>
public static class GlobalData
{
    public static PathFile g_pathFile { get; } = new();
}
