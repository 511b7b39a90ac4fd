namespace Vantle.PluginStructs;

/// <summary>The parameter of a login request to the native side.</summary>
public sealed class PARAMLogin
{
    public int[]? permissions;
    public string? context;
}
