using System.Net;
using System.Text;
using Velka.Game.Tests.Storage;

namespace Velka.Game.Tests.Online;

/// <summary>A resource server in memory, whose release starts out as the shipped one's version file.</summary>
internal sealed class FakeResourceServer : HttpMessageHandler
{
    private readonly Dictionary<string, byte[]> bundles = [];

    public FakeResourceServer()
    {
        SaveFixture.Load();
        Http.Handler = this;
    }

    public VersionInfo Release { get; } =
        VersionInfo.Parse(BuiltInResources.Load<TextAsset>(VersionManager.BuiltInVersionPath)!.Text)!;

    /// <summary>Every request for a resource, as "METHOD name range".</summary>
    public List<string> Requests { get; } = [];

    /// <summary>Takes the place of the ordinary reply whenever it gives one.</summary>
    public Func<HttpRequestMessage, HttpResponseMessage?>? Interfere { get; set; }

    /// <summary>The game server's configuration document for any route; without one, that server is down.</summary>
    public string? Document { get; set; }

    /// <summary>Puts a bundle of some length into the release, and answers its MD5.</summary>
    public string Publish(string group, string name, int length)
    {
        new Random(length).NextBytes(bundles[name] = new byte[length]);
        var md5 = FileHost.Md5(bundles[name]);
        Release.ResGroups[group].Refresh(name, new AssetBundleInfo(name, HashString: md5, Md5: md5));
        return md5;
    }

    public byte[] BytesOf(string name) => bundles[name];

    protected override Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var path = request.RequestUri!.AbsolutePath;
        if (!path.StartsWith(ConfigurationController.ResourceFolder, StringComparison.Ordinal))
        {
            return Task.FromResult(AnswerGameServer(path));
        }

        var name = path.Split("/v1_0_0/")[^1];
        Requests.Add($"{request.Method} {FilePathTools.GetFileName(name)} {request.Headers.Range}".Trim());
        return Task.FromResult(Interfere?.Invoke(request) ?? Answer(request, name));
    }

    private HttpResponseMessage AnswerGameServer(string path)
    {
        if (Document is null || path != APIConfig.APIEntries[nameof(CGetConfig)].uri)
        {
            return new(HttpStatusCode.ServiceUnavailable);
        }

        var codec = new BodyCodec(ConfigurationController.Instance.APIServerSecret);
        var body = codec.Encode(new SGetConfig { Config = new() { Json = Document } }, mayCompress: false);
        return new() { Content = new ByteArrayContent(body.Bytes), Headers = { { WireHeaders.ErrorNumber, "0" } } };
    }

    private HttpResponseMessage Answer(HttpRequestMessage request, string name)
    {
        var isVersionFile = name.EndsWith("/android/Version.1.txt", StringComparison.Ordinal);
        var bytes = isVersionFile ? Encoding.UTF8.GetBytes(Release.ToJson()) : bundles.GetValueOrDefault(name);
        var first = (int)(request.Headers.Range?.Ranges.Single().From ?? 0);
        if (bytes is null || first >= bytes.Length)
        {
            return new(bytes is null ? HttpStatusCode.NotFound : HttpStatusCode.RequestedRangeNotSatisfiable);
        }

        return new() { Content = new ByteArrayContent(bytes[first..]) };
    }
}
