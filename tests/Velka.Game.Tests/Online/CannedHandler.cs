/*
 * Answers requests at once from the constructor's values, without a server. A null errno or errmsg
 * leaves its header out altogether, so a test can play a reply that lacks it.
 */
using System.Net;

namespace Velka.Game.Tests.Online;

/// <summary>Gives every request the same status and error headers, and no body.</summary>
internal sealed class CannedHandler(HttpStatusCode status, string? errno, string? errmsg) : HttpMessageHandler
{
    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
    {
        var response = new HttpResponseMessage(status);
        foreach (var (name, value) in new[] { ("x-errno", errno), ("x-errmsg", errmsg) })
        {
            if (value is not null)
            {
                response.Headers.Add(name, value);
            }
        }

        return Task.FromResult(response);
    }
}
