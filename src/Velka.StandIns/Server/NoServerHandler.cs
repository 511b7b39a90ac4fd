using System.Net;

namespace Velka.StandIns;

/// <summary>
/// Stands behind both server addresses when none is set. It answers configuration requests from a shipped file,
/// serves the shipped resources, and fails every other call at once, so the game takes its ordinary path and shows
/// no error. While there is a server address, it passes everything on to the network.
/// </summary>
public sealed class NoServerHandler() : DelegatingHandler(Http.CreateNetworkHandler())
{
    /// <summary>Under a reserved domain, which resolves nowhere.</summary>
    public const string Address = "http://no-server.invalid";

    /// <summary>Documents by the beginning of their route, since some routes end in a version.</summary>
    private const string DocumentsPath = "Settings/NoServerDocuments";

    protected override async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (ConfigurationController.Instance.APIServerURL != Address)
        {
            return await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        }

        var path = request.RequestUri!.AbsolutePath;
        if (path.StartsWith(ConfigurationController.ResourceFolder, StringComparison.Ordinal))
        {
            var file = path[ConfigurationController.ResourceFolder.Length..];
            return ShippedFiles.Serve(request, Uri.UnescapeDataString(file));
        }

        if (request.Content is not null && path == APIConfig.APIEntries[nameof(CGetConfig)].uri)
        {
            return ServeConfig(await request.Content.ReadAsByteArrayAsync(cancellationToken).ConfigureAwait(false));
        }

        return new HttpResponseMessage(HttpStatusCode.ServiceUnavailable);
    }

    private static HttpResponseMessage ServeConfig(byte[] body)
    {
        var codec = new BodyCodec(ConfigurationController.Instance.APIServerSecret);
        var documents = SettingsAsset.Load<Dictionary<string, object>>(DocumentsPath);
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
