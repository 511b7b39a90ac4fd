namespace TarvikSdk.Asset;

/// <summary>One release of a resource library that several products share.</summary>
public sealed class ResPublicLibraryCommit
{
    public string? CustomName { get; set; }

    public string? Res_Server_URL_Release { get; set; }

    public string? Res_Server_URL_Beta { get; set; }

    public string? Commit { get; set; }
}
