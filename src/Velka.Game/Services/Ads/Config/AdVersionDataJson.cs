namespace Velka.Services;

/// <summary>The version of the ad document.</summary>
public sealed class AdVersionDataJson
{
    public int version;
}
