namespace Vantle;

/// <summary>An entry of a list in the plug-in configuration.</summary>
public sealed class KVPair
{
    public string key = "";
    public string value = "";
}
