using System.Globalization;

namespace Velka.Game.Tests.Online;

/// <summary>Passes every request on to the network and lets a test change the answer before the game reads it.</summary>
internal sealed class RewritingHandler(Func<HttpRequestMessage, HttpResponseMessage, Task> rewrite)
    : DelegatingHandler(Http.CreateNetworkHandler())
{
    public static bool IsLogin(HttpRequestMessage request) => request.RequestUri!.AbsolutePath.EndsWith(
        "/login", StringComparison.Ordinal);

    /// <summary>The session token that the request carries, or null.</summary>
    public static string? TokenOf(HttpRequestMessage request) =>
        request.Headers.TryGetValues("x-token", out var values) ? values.Single() : null;

    /// <summary>Answers the call with a server error, whatever the server said.</summary>
    public static void Refuse(HttpResponseMessage response, ErrorCode number)
    {
        response.Headers.Remove("x-errno");
        response.Headers.Add("x-errno", ((int)number).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Changes the reply of a successful login.</summary>
    public static async Task ChangeLogin(HttpResponseMessage response, Action<SLogin> change)
    {
        var codec = new BodyCodec(ConfigurationController.Instance.APIServerSecret);
        var compressed = response.Headers.Contains("x-gzip");
        var reply = (SLogin)codec.Decode(nameof(SLogin), await response.Content.ReadAsByteArrayAsync(), compressed);
        change(reply);
        response.Content = new ByteArrayContent(codec.Encode(reply, compressed).Bytes);
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
    {
        var response = await base.SendAsync(request, token);
        await rewrite(request, response);
        return response;
    }
}
