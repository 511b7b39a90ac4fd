/*
 * Builds a library release's download addresses from a server, the target name and the commit,
 * with the server chosen by build status.
 */
namespace TarvikSdk.Asset;

/// <summary>One release of a resource library that several products share.</summary>
public sealed class ResPublicLibraryCommit
{
    public string? CustomName { get; set; }

    public string? Res_Server_URL_Release { get; set; }

    public string? Res_Server_URL_Beta { get; set; }

    public string? Commit { get; set; }

    /// <summary>The folder of the release's bundles.</summary>
    public string GetResServerURL(bool forceBeta) => $"{GetCommitUrl(forceBeta)}/v10000_0_1";

    public string GetVersionFileUrl(bool forceBeta) => $"{GetCommitUrl(forceBeta)}/Version.10000.txt";

    private string GetCommitUrl(bool forceBeta)
    {
        // A build of any status but RELEASE uses the beta server, as does a forced call. Unlike
        // UrlOn, the next line itself puts a slash after the server.
        var isRelease = !forceBeta && ConfigurationController.Instance.version == VersionStatus.RELEASE;
        return $"{(isRelease ? Res_Server_URL_Release : Res_Server_URL_Beta)}/{FilePathTools.targetName}/{Commit}";
    }
}
