namespace Velka.Game.Tests.Online;

/// <summary>Passes every request on to the network and lets a test change the answer before the game reads it.</summary>
internal sealed class RewritingHandler(Func<HttpRequestMessage, HttpResponseMessage, Task> rewrite)
    : DelegatingHandler(Http.CreateNetworkHandler())
{
    public static bool IsLogin(HttpRequestMessage request) => request.RequestUri!.AbsolutePath.EndsWith(
        "/login", StringComparison.Ordinal);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
    {
        var response = await base.SendAsync(request, token);
        await rewrite(request, response);
        return response;
    }
}
