namespace TarvikSdk.Network.API;

/// <summary>The routes of the persona service.</summary>
public sealed class PersonasAPIConfig : APIConfig
{
    public static new void Load()
    {
        Add(nameof(CGetPersonas), new("/api/personas", "GET"));
        Add(nameof(CUpdatePersonas), new("/api/personas", "POST"));
    }
}
