using System.Net;
using TarvikSdk.Asset;
using TarvikSdk.Network.API;
using TarvikSdk.Network.API.Protocol;
using Velka.Online;

namespace Velka.StandIns;

/// <summary>
/// Stands behind both server addresses when none is set. It answers configuration requests from a shipped file,
/// serves the shipped resources, and fails every other call at once, so the game takes its ordinary path and shows
/// no error.
/// </summary>
public sealed class NoServerHandler(string apiSecret) : HttpMessageHandler
{
    /// <summary>Under a reserved domain, which resolves nowhere.</summary>
    public const string Address = "http://no-server.invalid";

    /// <summary>Documents by the beginning of their route, since some routes end in a version.</summary>
    private const string DocumentsPath = "Settings/NoServerDocuments";

    private readonly BodyCodec codec = new(apiSecret);

    private readonly Dictionary<string, object> documents =
        SettingsAsset.Load<Dictionary<string, object>>(DocumentsPath);

    protected override async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var path = request.RequestUri!.AbsolutePath;
        if (path.StartsWith(ConfigurationController.ResourceFolder, StringComparison.Ordinal))
        {
            return ServeResource(request, Uri.UnescapeDataString(path[ConfigurationController.ResourceFolder.Length..]));
        }

        if (request.Content is not null && path == APIConfig.APIEntries[nameof(CGetConfig)].uri)
        {
            return ServeConfig(await request.Content.ReadAsByteArrayAsync(cancellationToken).ConfigureAwait(false));
        }

        return new HttpResponseMessage(HttpStatusCode.ServiceUnavailable);
    }

    private static HttpResponseMessage ServeResource(HttpRequestMessage request, string path)
    {
        //LINK return ShippedFiles.Serve(request, path); // replaces the next line; path is "android/..."
        return new HttpResponseMessage(HttpStatusCode.NotFound);
    }

    private HttpResponseMessage ServeConfig(byte[] body)
    {
        var route = ((CGetConfig)codec.Decode(nameof(CGetConfig), body, isCompressed: false)).Route;
        var document = documents.FirstOrDefault(entry => route.StartsWith(entry.Key, StringComparison.Ordinal)).Value;
        var reply = new SGetConfig { Config = document is null ? null : new() { Json = document.ToString() } };
        return new HttpResponseMessage(HttpStatusCode.OK)
        {
            Content = new ByteArrayContent(codec.Encode(reply, mayCompress: false).Bytes),
            Headers = { { WireHeaders.ErrorNumber, "0" } },
        };
    }
}
