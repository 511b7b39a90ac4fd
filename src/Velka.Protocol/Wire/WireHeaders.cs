namespace TarvikSdk.Network.API.Protocol;

/// <summary>The names of the protocol's HTTP headers, which the socket channel uses as query parameters.</summary>
public static class WireHeaders
{
    public const string Type = "x-type";

    /// <summary>The logical method. The HTTP verb is always POST.</summary>
    public const string Method = "x-method";

    public const string AcceptGzip = "x-accept-gzip";
    public const string Gzip = "x-gzip";
    public const string Encrypted = "x-encrypted";
    public const string Platform = "x-platform";
    public const string VersionName = "x-client-version-name";
    public const string VersionCode = "x-client-version-code";
    public const string UserAgent = "User-Agent";
    public const string UserGroup = "x-user-group";
    public const string Token = "x-token";
    public const string ErrorNumber = "x-errno";
    public const string ErrorText = "x-errmsg";
    public const string ServerTime = "x-server-time";
}
