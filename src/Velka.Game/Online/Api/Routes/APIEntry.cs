namespace TarvikSdk.Network.API;

/// <summary>The route that carries one kind of request.</summary>
/// <param name="uri">The path after the server's address.</param>
/// <param name="method">The logical method, which travels in a header.</param>
/// <param name="scheme">"ws" or "wss" prefers the socket channel; any other value has no effect.</param>
/// <param name="timeout">The least time-out, in seconds.</param>
/// <param name="gzip">Whether a long request may be compressed.</param>
/// <param name="ignoreAuth">Whether the request may go out without a login.</param>
public sealed record APIEntry(
    string uri = "/",
    string method = "POST",
    string scheme = "https",
    int timeout = 10,
    bool gzip = false,
    bool ignoreAuth = false)
{
    public bool PrefersSocket => scheme is "ws" or "wss";

    /// <summary>The time-out of a call on this route, in seconds.</summary>
    public int CallTimeout => Math.Max(timeout, ConfigurationController.Instance.APIServerTimeout);
}
